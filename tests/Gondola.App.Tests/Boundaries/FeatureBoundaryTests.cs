/*
 * Checks on the compiled assemblies which namespaces of the app may depend on which types. The
 * assemblies are loaded into one shared model; each test builds a rule from regular expressions
 * over namespace and type names and checks it against that model, so a forbidden dependency
 * compiles but fails here. The list of feature namespaces feeds three of the tests, so a new
 * feature is covered by them only once it is listed.
 */
using ArchUnitNET.Domain;
using ArchUnitNET.Fluent;
using ArchUnitNET.Loader;
using ArchUnitNET.xUnit;
using static ArchUnitNET.Fluent.ArchRuleDefinition;

namespace Gondola.App.Tests.Boundaries;

/// <summary>The rooms of the app: a feature reaches another only through the interfaces it is given.</summary>
public class FeatureBoundaryTests
{
    /// <summary>
    /// Static because xUnit creates a new instance of the class for each test case, and loading the
    /// assemblies is needed only once.
    /// </summary>
    private static readonly Architecture App = new ArchLoader()
        .LoadAssemblies(typeof(main).Assembly, typeof(Gondola.Ui.Views.View).Assembly)
        .Build();

    private static readonly string[] FeatureNamespaces =
    [
        "Gondola.App.Shell",
        "Gondola.App.Offers",
        "Gondola.App.Offers.Discounts",
        "Gondola.App.Lists",
        "Gondola.App.Account",
        "Gondola.App.Communication",
        "Gondola.App.Communication.Contact",
        "Gondola.App.Points",
        "Gondola.App.Extras",
    ];

    public static TheoryData<string> Features => new(FeatureNamespaces);

    /// <summary>
    /// Escapes the dots and anchors both ends: "Gondola.App.Offers" becomes
    /// "^Gondola\.App\.Offers$", which does not match Gondola.App.Offers.Discounts, a feature of
    /// its own.
    /// </summary>
    private static string Exactly(string name) => "^" + name.Replace(".", "\\.") + "$";

    [Theory]
    [MemberData(nameof(Features))]
    public void A_feature_uses_no_other_features_state_or_controller(string feature)
    {
        // The feature itself is left out so that its types may use their own state and controller.
        // A nested namespace counts as another feature, also for its parent.
        var others = FeatureNamespaces.Where(name => name != feature)
            .Select(Exactly);
        var othersPattern = "(" + string.Join("|", others) + ")";
        IArchRule rule = Types().That().ResideInNamespaceMatching(Exactly(feature))
            .Should().NotDependOnAny(Types().That().ResideInNamespaceMatching(othersPattern)
                .And().HaveNameMatching("(State|Controller)$"))
            .Because("a feature reaches another only through the interfaces that feature offers");
        rule.Check(App);
    }

    [Fact]
    public void No_feature_knows_the_composition_root()
    {
        IArchRule rule = Types().That().ResideInNamespaceMatching("(" + string.Join("|", FeatureNamespaces.Select(Exactly)) + ")")
            .Should().NotDependOnAny(Types().That().HaveFullNameMatching("^Gondola\\.App\\.main$"))
            .Because("a feature is handed what it needs; it never reaches for the object that made it");
        rule.Check(App);
    }

    [Fact]
    public void The_toolkit_does_not_know_the_app()
    {
        // The optional group takes in the root namespace and those nested in it, but not a name
        // that merely starts the same way.
        IArchRule rule = Types().That().ResideInNamespaceMatching("^Gondola\\.Ui(\\..*)?$")
            .Should().NotDependOnAny(Types().That().ResideInNamespaceMatching("^Gondola\\.App(\\..*)?$"));
        rule.Check(App);
    }

    [Fact]
    public void The_service_call_catalogue_depends_on_no_feature()
    {
        var featurePattern = "(" + string.Join("|", FeatureNamespaces.Select(Exactly)) + ")";
        IArchRule rule = Types().That().ResideInNamespaceMatching("^Gondola\\.App\\.Service$")
            .Should().NotDependOnAny(Types().That().ResideInNamespaceMatching(featurePattern)
                .Or().HaveFullNameMatching("^Gondola\\.App\\.main$"));
        rule.Check(App);
    }
}
