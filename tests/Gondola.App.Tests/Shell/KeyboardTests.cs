using Gondola.App.Tests.Offers;
using Gondola.Ui.Input;
using Gondola.Ui.Views;
using Xunit.Abstractions;

namespace Gondola.App.Tests.Shell;

public sealed class KeyboardTests(ReferenceServiceFixture service, ITestOutputHelper output) : IClassFixture<ReferenceServiceFixture>
{
    private static string Describe(View? v)
    {
        if (v == null) return "(none)";
        var path = new List<string>();
        for (var x = v; x != null && path.Count < 4; x = x.Parent) path.Add(x.Name + ":" + x.GetType().Name);
        return string.Join(" < ", path);
    }

    [Fact]
    public void Debug_tab_order()
    {
        using var shell = FeedHarness.Open(service.Url);
        void Walk(View v, int d) { if (!v.Active) return; if (v.FocusScope) output.WriteLine(new string(' ', d) + Describe(v) + " " + v.ScreenRect); foreach (var c in v.Children) Walk(c, d + 1); }
        Walk(shell.Host.Root, 0);
        for (var i = 0; i < 11; i++) shell.Host.Key(Key.Tab);
        var feed = shell.App.OffersScreen.panOfertas;
        output.WriteLine("feed " + feed.ScreenRect + " content " + feed.ContentSize);
        for (var i = 0; i < 12; i++)
        {
            shell.Host.Key(Key.Down);
            shell.Run(0.3);
            var f = shell.Host.Ui.FocusedView;
            output.WriteLine(i + ": " + Describe(f) + " " + f?.ScreenRect + " off " + feed.Offset + " idx " + shell.App.Feed.OfertasObj.FindIndex(r => r.obj == f));
        }
    }
}
