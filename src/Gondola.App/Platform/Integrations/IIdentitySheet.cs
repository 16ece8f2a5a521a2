namespace Gondola.App.Platform.Integrations;

/// <summary>The stand-in's sign-in sheet: the user picks one of the identities, or cancels (null).</summary>
public interface IIdentitySheet
{
    Task<string?> ChooseAsync(IReadOnlyList<DemoIdentity> identities);
}
