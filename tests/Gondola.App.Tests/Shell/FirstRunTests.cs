/*
 * Walks a start without a saved store through the city and store chooser, against the reference
 * service that the class fixture shares between the tests. Each test opens its own shell, waits
 * for a condition on the screen, taps, and waits again, since lists and panels appear only while
 * the shell is run.
 */
using Gondola.App.Config;
using Gondola.App.Shell;

namespace Gondola.App.Tests.Shell;

public class FirstRunTests(ReferenceServiceFixture service) : IClassFixture<ReferenceServiceFixture>
{
    [Fact]
    public void A_newcomer_chooses_a_city_and_a_store_and_reaches_the_main_screen()
    {
        using var shell = new ShellHarness(service.Url);
        shell.RunUntil(() => shell.Host.Root.Find("bOptCidadeLoja") != null, "the city list");
        var painel = (panEscolhaCidadeLoja)shell.Host.Find("panEscolhaCidadeLoja");
        // With no store chosen yet there is nothing to go back to, so the chooser must not offer
        // its close button.
        Assert.False(painel.CloseButton.Active);
        shell.Run(1);
        shell.Host.Tap(painel.Cities.Content.Children[0]);
        shell.RunUntil(() => painel.Stores.Active && painel.Stores.Content.Children.Count > 0, "the store list");
        shell.RunUntil(() => !shell.Scene.panCarregando.Active, "the loading panel gone");
        var loja = (bOptCidadeLoja)painel.Stores.Content.Children[0];
        // Read before the tap, while the chooser's row is still there to be asked.
        var nome = loja.Caption.Text;
        shell.Host.Tap(loja);
        shell.RunUntil(() => !shell.App.StartUp.State.firstOpenApp, "the main screen");
        shell.Run(1);

        Assert.NotEqual(0, shell.Prefs.GetInt(PrefKeys.LojaSelecionada));
        Assert.Equal(nome.ToUpperInvariant(), shell.Scene.barraTopoApp.StoreName.Text.ToUpperInvariant());
        Assert.False(shell.Scene.panLoadingInicial.Active);
        Assert.False(shell.Scene.panSemConexao.Active);
        Assert.True(shell.Data.Exists(StorePicture.FileName(shell.Prefs.GetInt(PrefKeys.LojaSelecionada))));
        Assert.NotNull(shell.Scene.MenuHamburguer.StoreImage.Sprite);
    }

    [Fact]
    public void The_first_city_takes_a_tap_as_soon_as_the_chooser_has_risen()
    {
        using var shell = new ShellHarness(service.Url);
        // Waits for the end of the panel animation but adds no extra time, so the tap comes at the
        // earliest moment it should work.
        shell.RunUntil(() => shell.PanelView is { } p && p.Cities.Content.Children.Count > 0 && !shell.Scene.grpPaineis.IsAnimating, "the city list");
        var painel = shell.PanelView!;

        shell.Host.Tap(painel.Cities.Content.Children[0]);
        shell.RunUntil(() => painel.Stores.Active && painel.Stores.Content.Children.Count > 0, "the store list");
    }
}
