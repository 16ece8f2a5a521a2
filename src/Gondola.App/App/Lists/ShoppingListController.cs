using Gondola.App.Config;
using Gondola.App.Platform;
using Gondola.App.Service;
using Gondola.App.Shell;
using Gondola.Ui.Views;

namespace Gondola.App.Lists;

/// <summary>
/// The shopping list: opening it, its options panel, clearing it, the badge with the side-menu label and the one
/// way every list method is called (<see cref="ListCall{TArgs}"/>). Its items are in <c>.Items.cs</c>, the named
/// lists in <c>.NamedLists.cs</c>, the saved list in <c>.SavedList.cs</c>.
/// </summary>
internal sealed partial class ShoppingListController(FeatureContext context) : IShoppingList
{
    internal const string EntryPlaceholder = "Adicionar um produto";
    internal const string StillOffline = "Ainda sem conexão. A lista salva continua aqui.";

    internal ShoppingListState State { get; } = new();

    /// <summary>The items subscreen while it is the current one, else null.</summary>
    internal subtelaItensListaDeCompras? ItemsScreen =>
        context.Scene.SubTelas.telaAtual == (int)SubscreenId.ShoppingListItems ? context.Scene.SubTelas.CurrentSubscreen as subtelaItensListaDeCompras : null;

    private int TipoExibicao => context.Prefs.GetInt(PrefKeys.TipoExibicaoListaCompras);
    private int TipoOrdenacao => context.Prefs.GetInt(PrefKeys.TipoOrdenacaoListaCompras);

    public void OpenCurrentShoppingList() => context.Start(() => ie_SelecionaListaCompras(NamedLists.DefaultId));

    public void UpdateShoppingListBadge() => ajustaBadgeListaCompras();

    public bool Contains(string qorv_iso) => State.isoListaCompras.Contains(qorv_iso);

    public void ReplaceListedOffers(IEnumerable<string> todos_iso) => State.isoListaCompras.ReplaceWith(todos_iso);

    public void ResetCurrentListCounts()
    {
        State.QtdCestaListaComprasCorrente = "0";
        State.QtdItensListaComprasCorrente = "0";
    }

    private void RegisterListScreens()
    {
        context.Scene.SubTelas.RegisterTemplate(SubscreenId.ShoppingListItems, () => new subtelaItensListaDeCompras(context.escalaProporcional));
        context.Scene.SubTelas.RegisterTemplate(SubscreenId.ShoppingLists, () => new subtelaListaDeCompras(context.escalaProporcional));
    }

    /// <summary>Opens the items subscreen over whatever subscreen is shown and loads the list.</summary>
    internal async Task ie_SelecionaListaCompras(string id_lista)
    {
        var telas = context.Scene.SubTelas;
        if (telas.telaAtual != -1)
        {
            telas.esconder();
            await context.Tasks.WaitWhile(() => telas.telaAtual != -1);
            await context.Wait(0.1);
        }
        RegisterListScreens();
        if (telas.exibir(SubscreenId.ShoppingListItems, true) is not subtelaItensListaDeCompras screen) return;
        context.Panels.ArmFailureTimeout();
        PrepareItemsScreen(screen);
        await ie_ConstroeItensListaCompras();
        if (telas.CurrentSubscreen != screen || screen.IsDestroyed) return;
        WireItemsScreen(screen, id_lista);
    }

    /// <summary>Title, back control, bottom bar and the full list's mode for a freshly opened items subscreen.</summary>
    private void PrepareItemsScreen(subtelaItensListaDeCompras screen)
    {
        context.Navigation.mudarTituloApp(NamedLists.DefaultTitle);
        context.Scene.barraTopoApp.ShowBack(true);
        context.Navigation.SelectBottomBarButton(1);
        context.Prefs.SetInt(PrefKeys.TipoExibicaoListaCompras, 0);
        screen.Entry.Placeholder = EntryPlaceholder;
        screen.Rows.OffsetChanged += _ => ShowRowPictures(screen);
    }

    private void WireItemsScreen(subtelaItensListaDeCompras screen, string id_lista)
    {
        screen.OptionsButton.OnTap = () => context.Start(() => setfunc_MenuItemListaCompras(id_lista));
        screen.Entry.EditEnded += texto => AddTypedItem(screen, texto);
        screen.RefreshButton.OnTap = () => context.Start(ie_ConstroeItensListaCompras);
    }

    /// <summary>
    /// The entry field's end of editing: the field is cleared and gives up the unsent item it was offering (sent
    /// again, changed or erased); a typed item whose add fails is kept as unsent and offered back. On the saved
    /// list the item waits, in order, for the service to answer again.
    /// </summary>
    private void AddTypedItem(subtelaItensListaDeCompras screen, string texto)
    {
        screen.Entry.Text = "";
        var unsent = new UnsentEntries(context.Prefs);
        if (screen.OfferedEntry is { } offered) unsent.Remove(offered);
        screen.OfferedEntry = null;
        if (screen.Offline)
        {
            QueueTypedItem(texto);
            return;
        }
        onedit_AddItemListaCompras(texto, "0.00", "0", true, true, true, failed: () =>
        {
            unsent.Add(texto);
            if (ItemsScreen is { } current) OfferUnsentEntry(current);
        });
    }

    /// <summary>
    /// An empty entry field that nobody is typing in gets the oldest unsent typed item back: when the list is
    /// drawn and when an add fails.
    /// </summary>
    private void OfferUnsentEntry(subtelaItensListaDeCompras screen)
    {
        if (screen.OfferedEntry != null || screen.Entry.Text.Length > 0 || screen.Entry.IsFocused) return;
        if (new UnsentEntries(context.Prefs).Offered() is not [var texto, ..]) return;
        screen.Entry.Text = texto;
        screen.OfferedEntry = texto;
    }

    /// <summary>The list options panel: the views with their counts, the orderings, clearing the whole list.</summary>
    internal async Task setfunc_MenuItemListaCompras(string id_lista)
    {
        await context.Wait(0.1);
        var area = context.Scene.SubPaineis;
        area.esconder();
        var panel = area.append(new panMenuItemListaDeCompras(context.escalaProporcional,
            State.QtdCestaListaComprasCorrente, State.QtdItensListaComprasCorrente));
        panel.MarkCurrent(TipoExibicao, TipoOrdenacao);
        panel.OnTap = area.esconder;
        foreach (var position in ListOptions.Positions)
        {
            panel.Option(position).OnTap = () =>
            {
                area.esconder();
                ChooseListOption(position);
            };
        }
        area.Active = true;
    }

    private void ChooseListOption(int position)
    {
        if (ListOptions.DisplayOf(position) is { } display) context.Prefs.SetInt(PrefKeys.TipoExibicaoListaCompras, display);
        else if (ListOptions.OrderOf(position) is { } order) context.Prefs.SetInt(PrefKeys.TipoOrdenacaoListaCompras, order);
        else
        {
            context.Panels.exibirPanDialogo(ListOptions.ClearConfirmation, true, "Não", "Sim", () => context.Start(ie_LimpandoTodaListaCompras));
            return;
        }
        context.Start(ie_ConstroeItensListaCompras);
    }

    /// <summary>Clears the whole list on the service; on success the counts, badge and in-list set empty.</summary>
    internal async Task ie_LimpandoTodaListaCompras()
    {
        await context.Wait(0.1);
        if (await ListCall(ServiceCalls.limpar_lista_compras) is null) return;
        context.Badges.badgeListaCompra = 0;
        ResetCurrentListCounts();
        State.isoListaCompras.Clear();
        await ie_ConstroeItensListaCompras();
        await context.Wait(0.1);
        ajustaBadgeListaCompras();
    }

    /// <summary>The side-menu label and the bottom bar's badge from <see cref="IBadges.badgeListaCompra"/>.</summary>
    internal void ajustaBadgeListaCompras()
    {
        var count = context.Badges.badgeListaCompra;
        var labels = context.Scene.MenuHamburguer.ItemLabels;
        var entry = context.Navigation.arrayMHListaCompras;
        if (entry >= 0 && entry < labels.Count) labels[entry].Text = ListLooks.SideMenuLabel(count);
        var badge = context.Scene.barraBaixoApp.Buttons[1].Badge;
        if (count <= 0)
        {
            if (badge.Active) badge.FadeOut();
            return;
        }
        var showing = badge.Active && !badge.GetFlag(badgeFunc.Flags.esconder);
        badge.exibir(count);
        if (!showing) return;
        badge.Shake();
        context.Start(async () =>
        {
            await context.Wait(0.6);
            badge.desativaChacoalhar();
        });
    }

    /// <summary>
    /// One call of a list method. A failed exchange shows the no-connection panel (a note over the saved list), another code than the method's
    /// success the answer's message (unless <paramref name="silent"/>); the answer only on success.
    /// </summary>
    private Task<Json?> ListCall<TArgs>(ParameterizedMethod<TArgs> method, TArgs args, bool silent = false) =>
        ListExchange(method, ws => ws.Run(method, args), silent);

    private Task<Json?> ListCall(ParameterlessMethod method) => ListExchange(method, ws => ws.Run(method), silent: false);

    private async Task<Json?> ListExchange(ServiceMethod method, Func<WS_Class, Task> run, bool silent)
    {
        var ws = context.NewCall(true);
        await run(ws);
        if (ws.isError)
        {
            ExchangeFailed(ws);
            return null;
        }
        if (ws.Succeeded(method)) return ws.result;
        if (!silent) context.Panels.exibirPanDialogo(RichLabel.Escape(ws.result["dados"]["msg"].Text), false, "", "Ok", null);
        return null;
    }

    /// <summary>A failed exchange: the no-connection panel, or a note while the saved list is on screen, which stays.</summary>
    private void ExchangeFailed(WS_Class ws)
    {
        if (ItemsScreen is { Offline: true }) context.Panels.ShowToast(StillOffline);
        else context.Panels.exibirPanSemConexao(ws.msgErro);
    }
}
