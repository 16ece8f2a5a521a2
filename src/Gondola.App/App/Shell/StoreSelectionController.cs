/*
 * Runs the choice of a store from city list to app reload, and checks on return whether the
 * store's content has changed. The city list leads to the store list inside one panel, and a
 * tapped store goes through ChooseStoreFromList to escolherReceberLoja, which writes the
 * preferences and runs the start-up steps again. Whether the panel shows its close control also
 * decides if the choice is reported to the service. The content check is separate:
 * ie_TrataVerificaBundle takes the flag in State, and ie_VerificaBundleLoja clears it when it
 * ends, so the second should be started through the first.
 */
using Gondola.App.Config;
using Gondola.App.Service;

namespace Gondola.App.Shell;

/// <summary>Store selection: city and store lists, the choice of a store and the content-version check on return.</summary>
internal sealed class StoreSelectionController
{
    private readonly FeatureContext context;

    internal StoreSelectionController(FeatureContext context) => this.context = context;

    internal StoreSelectionState State { get; } = new();

    private MainView Scene => context.Scene;

    private IPanels Panels => context.Panels;

    private INavigation Navigation => context.Navigation;

    /// <summary>The change-store control of the side menu.</summary>
    internal void bEscolherOutraLoja()
    {
        Scene.MenuHamburguer.esconderMenu();
        Navigation.escondeComponentesTelaInicial();
        Scene.panLoadingInicial.Active = true;
        context.Start(() => iniciarSelecaoDeLoja(true));
    }

    /// <summary>Opens the city list; without <paramref name="is_b_fechar"/> the user must choose a store.</summary>
    internal async Task iniciarSelecaoDeLoja(bool is_b_fechar)
    {
        // From the side menu, the chooser rises once the menu has slid away.
        await context.Tasks.WaitWhile(() => Scene.MenuHamburguer.Closing);
        // The city list is fetched before any panel is touched, so a failed call leaves no
        // half-built chooser, only the no-connection panel.
        var ws = context.NewCall(true);
        await ws.Run(ServiceCalls.lista_cidades);
        if (ws.isError)
        {
            Navigation.escondeFundoPreto();
            CloseStoreSelection();
            Panels.exibirPanSemConexao(ws.msgErro);
            return;
        }

        Navigation.exibirFundoPreto();
        Scene.grpPaineis.destruirPaineis();
        var painel = new panEscolhaCidadeLoja(context.escalaProporcional);
        Scene.grpPaineis.append(painel);
        painel.BackButton.OnTap = painel.BackToCities;
        // This visibility is read again when a store is tapped: an active close control means a
        // store is being exchanged, an inactive one means a first choice.
        painel.CloseButton.Active = is_b_fechar;
        painel.CloseButton.OnTap = () =>
        {
            Navigation.escondeFundoPreto();
            CloseStoreSelection();
        };
        Scene.grpPaineis.exibirPainel();
        Scene.panLoadingInicial.Compact = true;
        // Cities appear one by one, 0.1 s apart, so 20 cities take at least 2 s. Each button gets
        // its tap handler after its pause, and a city can be tapped while later ones are still
        // being added.
        foreach (var cidade in ws.result["retorno"]["cidades"].Elements.Select(c => c.Text))
        {
            var button = painel.AddCity(cidade);
            await context.Wait(0.1);
            button.OnTap = () => context.Start(() => bSelecaoCidadeParaEscolherLoja(painel, cidade));
        }
    }

    /// <summary>The change-store sheet when it shows its close control (the first-run chooser has none).</summary>
    internal panEscolhaCidadeLoja? ClosableStoreSheet() =>
        Scene.grpPaineis.Children.OfType<panEscolhaCidadeLoja>().FirstOrDefault(p => p.CloseButton.Active && !p.IsDestroyed);

    private void CloseStoreSelection()
    {
        Scene.panLoadingInicial.Compact = false;
        Navigation.exibirComponentesTelaInicial();
        Scene.panLoadingInicial.Active = false;
        context.Start(() => Scene.grpPaineis.esconderPainel(context.Tasks));
    }

    /// <summary>
    /// Fills the panel with the stores of one city. On a failed call or an empty city it returns
    /// before ShowStores, so the city list stays up for another choice.
    /// </summary>
    internal async Task bSelecaoCidadeParaEscolherLoja(panEscolhaCidadeLoja painel, string nome_cidade)
    {
        Panels.exibirPanCarregando("Carregando lojas...");
        await context.Wait(0.1);
        var ws = context.NewCall(true);
        await ws.Run(ServiceCalls.lojas_cidade_lista, nome_cidade);
        // isError is tested first, so the result is read only after a call without error. A tipo
        // of -3 is the answer for a city without stores and gets a dialog instead of the
        // no-connection panel.
        if (ws.isError || ws.result["dados"]["tipo"].AsInt == -3)
        {
            if (ws.isError) Panels.exibirPanSemConexao(ws.msgErro);
            else Panels.exibirPanDialogo(
                "Ainda não existem lojas cadastradas para essa cidade. Por favor, selecione outra cidade.",
                false, "", "Ok", null);
            Panels.esconderPanCarregando();
            return;
        }

        painel.ShowStores(nome_cidade);
        foreach (var row in ws.result["retorno"]["lojas"].Elements)
        {
            var id = row["id"].AsInt;
            var nome = row["nome"].Text;
            var button = painel.AddStore(nome);
            await context.Wait(0.1);
            button.OnTap = () => ChooseStoreFromList(painel, id, nome, nome_cidade);
        }
        Panels.esconderPanCarregando();
    }

    private void ChooseStoreFromList(panEscolhaCidadeLoja painel, int id, string nome, string cidade)
    {
        if (painel.Chosen) return;
        // Tapping the store already in use just closes the chooser: no service call, no preference
        // written, no reload.
        if (id == context.SelectedStore)
        {
            Navigation.escondeFundoPreto();
            CloseStoreSelection();
            return;
        }
        // Set before the task starts, so a second tap during the choice returns at the check
        // above. A false result clears it and the list can be used again; after a success it stays
        // set.
        painel.Chosen = true;
        context.Start(async () =>
        {
            if (!await escolherReceberLoja(id, nome, cidade, painel.CloseButton.Active)) painel.Chosen = false;
        });
    }

    /// <summary>
    /// Records the chosen store (at the service too when it replaces another one) and reloads the app for it.
    /// False when the service refused or could not be reached; the previous store then stays chosen.
    /// </summary>
    internal async Task<bool> escolherReceberLoja(int id_loja, string nome_loja, string nome_cidade, bool isExchange)
    {
        var prefs = context.Prefs;
        Panels.exibirPanCarregando("Buscando informações da loja...");
        // A first choice (isExchange false) skips the service call and cannot fail here. An
        // exchange must be accepted first: the return below comes before any preference is
        // written, which is what keeps the previous store.
        if (isExchange)
        {
            var ws = context.NewCall(true);
            await ws.Run(ServiceCalls.escolher_loja, (context.DeviceId, id_loja));
            if (!ws.Succeeded(ServiceCalls.escolher_loja))
            {
                if (ws.isError) Panels.exibirPanSemConexao(ws.msgErro);
                Panels.exibirPanDialogo("Erro de conexão. Verifique sua internet e tente novamente.", false, "", "Ok", null);
                Panels.esconderPanCarregando();
                return false;
            }
        }

        prefs.SetString(PrefKeys.SeqLojasApp, StoreIdList.Append(prefs.GetString(PrefKeys.SeqLojasApp), id_loja));
        await context.Wait(0.35);
        context.Start(() => Scene.grpPaineis.esconderPainel(context.Tasks));
        Scene.panLoadingInicial.Compact = false;
        Scene.fundoSplashScreen.Active = true;
        Navigation.escondeFundoPreto();
        // The store's id and names are stored before the start-up calls below, so those run with
        // the new store already in the preferences.
        prefs.SetInt(PrefKeys.LojaSelecionada, id_loja);
        prefs.SetString(PrefKeys.NomeLojaSelecionada, nome_loja.ToUpperInvariant());
        prefs.SetString(PrefKeys.CidadeLojaSelecionada, nome_cidade.ToUpperInvariant());

        await context.StartUp.registrandoCadastroOcioso();
        await context.Wait(0.3);
        Scene.panLoadingInicial.Active = true;
        await context.Wait(1);
        await context.StartUp.carregamentoInicialApp(1);
        // Started only once the awaited initial load has finished, and not awaited itself, so the
        // loading panel closes without waiting for it.
        context.Start(context.Features.Feed.ieForcaExibicaoOfertasCorrente);
        Panels.esconderPanCarregando();
        return true;
    }

    /// <summary>True while a content-version check runs.</summary>
    internal bool CheckingBundle => State.usingVerificaBundle;

    /// <summary>On return to the app: one content-version check at a time.</summary>
    internal async Task ie_TrataVerificaBundle()
    {
        await context.Wait(0.2);
        // No await stands between this test and the set below, so of two calls that both sat
        // through the 0.2 s wait, the later one finds the flag set and leaves.
        if (State.usingVerificaBundle) return;
        State.usingVerificaBundle = true;
        context.Start(ie_VerificaBundleLoja);
    }

    internal async Task ie_VerificaBundleLoja()
    {
        await context.Wait(0.1);
        // With the no-connection panel up the service is not asked, but the wait and the flag
        // reset at the end still run.
        if (!Scene.panSemConexao.Active)
        {
            var ws = context.NewCall(true);
            await ws.Run(ServiceCalls.verifica_bundle);
            if (ws.Succeeded(ServiceCalls.verifica_bundle))
            {
                var prefs = context.Prefs;
                var versao = ws.result["retorno"]["versao"].Text;
                // Versions are compared as text for inequality, not order: stored "42" and
                // received "41" also reloads. An equal version skips the reload, while the two
                // steps after this block run for either outcome.
                if (versao != prefs.GetString(PrefKeys.BundleLoja))
                {
                    Panels.exibirPanCarregando("Atualizando informações...");
                    context.Start(() => context.StartUp.carregamentoInicialApp(1));
                    prefs.SetString(PrefKeys.BundleLoja, versao);
                }
                context.Features.Account.stateUsuarioAcesso = false;
                AccessDay.Record(prefs, ws.result["retorno"]["data_ws"].Text);
            }
        }
        // Holds the flag for a further 1.5 s, so returns to the app in quick succession do not
        // each start a check.
        await context.Wait(1.5);
        State.usingVerificaBundle = false;
    }
}
