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
        Assert.False(painel.Fechar.Active);
        shell.Run(1);
        shell.Host.Tap(painel.Cidades.Content.Children[0]);
        shell.RunUntil(() => painel.Lojas.Active && painel.Lojas.Content.Children.Count > 0, "the store list");
        shell.RunUntil(() => !shell.Cena.panCarregando.Active, "the loading panel gone");
        var loja = (bOptCidadeLoja)painel.Lojas.Content.Children[0];
        var nome = loja.Rotulo.Text;
        shell.Host.Tap(loja);
        shell.RunUntil(() => !shell.App.firstOpenApp, "the main screen");
        shell.Run(1);

        Assert.NotEqual(0, shell.Prefs.GetInt(PrefKeys.LojaSelecionada));
        Assert.Equal(nome.ToUpperInvariant(), shell.Cena.barraTopoApp.NomeLoja.Text.ToUpperInvariant());
        Assert.False(shell.Cena.panLoadingInicial.Active);
        Assert.False(shell.Cena.panSemConexao.Active);
        Assert.True(shell.Dados.Exists(main.ImagemLoja(shell.Prefs.GetInt(PrefKeys.LojaSelecionada))));
        Assert.NotNull(shell.Cena.MenuHamburguer.ImagemLoja.Sprite);
    }
}
