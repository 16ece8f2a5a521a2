using Gondola.App.Config;
using Gondola.App.Platform;
using Gondola.App.Service;
using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Views;

namespace Gondola.App.Lists;

// The saved list: the last full list kept on the device, shown from the no-connection panel, with the basket
// ticks and typed items made there sent in order once the service answers again.
internal sealed partial class ShoppingListController
{
    internal const string UnsentRowPrice = "A enviar";

    private SavedListFile? savedListFile;

    internal SavedListFile SavedListFile => savedListFile ??= new SavedListFile(context.Platform.Data);

    /// <summary>The saved list of the account (or the device without account) and store in use, or null.</summary>
    private SavedList? ReadSavedList() =>
        SavedListFile.Read() is { } saved && saved.BelongsTo(context.Prefs.GetString(PrefKeys.isu), context.SelectedStore) ? saved : null;

    public bool HasSavedList => ReadSavedList() != null;

    /// <summary>
    /// The items still to buy (with the basket's, when <paramref name="whole"/>) came from the service: they are
    /// kept, and the changes made without connection go out.
    /// </summary>
    private void ListLoaded(IReadOnlyList<ShoppingListItem> items, bool whole)
    {
        KeepListCopy(items);
        if (!State.SendingOfflineChanges) context.Start(() => SendOfflineChanges(whole ? items : null));
    }

    /// <summary>Keeps a full list the service has just given, in the background.</summary>
    private void KeepListCopy(IReadOnlyList<ShoppingListItem> items)
    {
        var copy = new SavedList(context.Prefs.GetString(PrefKeys.isu), context.SelectedStore, context.Platform.Time.GetUtcNow(), items);
        context.Start(async () =>
        {
            try
            {
                await SavedListFile.Save(copy);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                context.Log("LISTA SALVA: " + e.Message);
            }
        });
    }

    /// <summary>
    /// Deletes the saved list and the changes made on it that are still waiting: logout and the deletion of the
    /// account call it, so no one else reads an account's list on the device.
    /// </summary>
    public void ForgetSavedList()
    {
        SavedListFile.Delete();
        new UnsentEntries(context.Prefs).ForgetPending();
    }

    public void ShowSavedList() => context.Start(ie_ExibindoListaSalva);

    /// <summary>
    /// "VER LISTA SALVA": the items subscreen with the saved list under its band. Leaving it goes back to the
    /// no-connection panel, or, once the list has come from the service again, to the feed (loaded if it never was).
    /// </summary>
    internal async Task ie_ExibindoListaSalva()
    {
        var panel = context.Scene.panSemConexao;
        if (ReadSavedList() is not { } saved)
        {
            panel.ShowSavedListButton(false);
            return;
        }
        panel.Active = false;
        RegisterListScreens();
        var telas = context.Scene.SubTelas;
        if (telas.exibir(SubscreenId.ShoppingListItems, true) is not subtelaItensListaDeCompras screen) return;
        PrepareItemsScreen(screen);
        // Laid out first (as it slides in), so that the rows in view ask the picture cache for their thumbnails.
        await context.Tasks.WaitWhile(() => screen.Rows.Frame.H == 0 && !screen.IsDestroyed);
        if (telas.CurrentSubscreen != screen) return;
        DrawSavedList(screen, saved);
        WireItemsScreen(screen, NamedLists.DefaultId);
        void Closed()
        {
            telas.Closing -= Closed;
            // Still subscribed after the panel replaced the screen at once (that raises no closing): another screen closes.
            if (telas.CurrentSubscreen != screen) return;
            if (screen.Offline) context.Panels.exibirPanSemConexao(panel.Error);
            else if (!context.Features.Feed.FeedCanBeShown()) context.Panels.bTentarNovamente();
        }
        telas.Closing += Closed;
    }

    /// <summary>The saved rows with the changes made since; only the basket can be changed, and typed items added.</summary>
    private void DrawSavedList(subtelaItensListaDeCompras screen, SavedList saved)
    {
        var rows = saved.Shown(new UnsentEntries(context.Prefs).Pending());
        var answer = SavedList.Answer(rows);
        DrawList(answer, ItemsOf(answer), 0);
        screen.ShowOffline(saved.Band(context.Platform.Time.LocalTimeZone));
        var views = screen.Rows.Content.Children.OfType<prefabBItemProdutoLista>().ToList();
        for (var i = 0; i < views.Count; i++) WireSavedRow(views[i], rows[i].Item, rows[i].Unsent);
    }

    private void WireSavedRow(prefabBItemProdutoLista row, ShoppingListItem item, bool unsent)
    {
        // Read-only but the basket: no pill invites a tap.
        row.TitleButton.CatchesPointer = false;
        row.PriceButton.Active = false;
        row.QuantityButton.CatchesPointer = false;
        row.QuantityButton.Background = Color.Transparent;
        row.DeleteButton.Active = false;
        if (unsent)
        {
            row.Price.Text = UnsentRowPrice;
            row.Price.TextColor = Theme.SecondaryText;
            row.OnTap = null;
            return;
        }
        var titulo = RichLabel.Escape(item.titulo);
        row.OnTap = item.InBasket
            ? () => context.Panels.exibirPanDialogo("Remover o item '" + titulo + "' da cesta?", true, "Não", "Remover", () => QueueOfflineChange(new UnsentEntry(UnsentKind.Basket, item.titulo, item.iso, item.id_avulso, false)))
            : () => context.Panels.exibirPanDialogo("Adicionar '" + titulo + "' a cesta?", true, "Não", "Adicionar", () => QueueOfflineChange(new UnsentEntry(UnsentKind.Basket, item.titulo, item.iso, item.id_avulso, true)));
    }

    /// <summary>A typed item on the saved list: kept to be sent, first letter upper-cased; nothing for a blank one.</summary>
    private void QueueTypedItem(string texto)
    {
        var titulo = ListTitles.setPrimeiraLetraMaiusculo(texto);
        if (ServiceCalls.add_item_listacompra.Parameters(("0", titulo, "0.00", true, true, true)) is null) return;
        QueueOfflineChange(new UnsentEntry(UnsentKind.Typed, titulo));
    }

    private void QueueOfflineChange(UnsentEntry change)
    {
        new UnsentEntries(context.Prefs).Queue(change);
        if (ItemsScreen is { Offline: true } screen && ReadSavedList() is { } saved) DrawSavedList(screen, saved);
    }

    public void OnServiceAnswered() => context.Start(() => SendOfflineChanges(null));

    /// <summary>
    /// Sends the changes made on the saved list, in order, each through its own method, once the service answers:
    /// a basket tick only when the item is not there already (<paramref name="fresh"/> is the whole list just
    /// loaded, basket and all, else it is loaded first). A change the service refuses is told to the shopper (a refused typed item
    /// goes back to the entry field); a failed exchange keeps it and the rest for the next time.
    /// </summary>
    private async Task SendOfflineChanges(IReadOnlyList<ShoppingListItem>? fresh)
    {
        var unsent = new UnsentEntries(context.Prefs);
        if (State.SendingOfflineChanges || unsent.Pending().Count == 0) return;
        State.SendingOfflineChanges = true;
        try
        {
            if (fresh is null)
            {
                if (await ListCall(ServiceCalls.minha_lista_compras, (TipoOrdenacao, 2)) is not { } answer) return;
                fresh = ItemsOf(answer["retorno"]);
            }
            var refusals = new List<string>();
            foreach (var change in unsent.Pending())
            {
                var ws = context.NewCall(true);
                ServiceMethod method;
                if (change.Kind == UnsentKind.Basket)
                {
                    if (fresh.FirstOrDefault(change.SameItem) is { } now && now.InBasket == change.InBasket)
                    {
                        unsent.Sent(change);
                        continue;
                    }
                    method = ServiceCalls.toggle_item_cesta_lista_compras;
                    await ws.Run(ServiceCalls.toggle_item_cesta_lista_compras, (change.iso, change.id_avulso));
                }
                else
                {
                    method = ServiceCalls.add_item_listacompra;
                    await ws.Run(ServiceCalls.add_item_listacompra, ("0", change.titulo, "0.00", true, true, true));
                }
                if (ws.isError)
                {
                    ExchangeFailed(ws);
                    return;
                }
                if (ws.Succeeded(method)) unsent.Sent(change);
                else
                {
                    refusals.Add(change.Refusal(ws.result["dados"]["msg"].Text));
                    unsent.Refused(change);
                }
            }
            await ie_ConstroeItensListaCompras();
            ajustaBadgeListaCompras();
            if (refusals.Count > 0) context.Panels.exibirPanDialogo(RichLabel.Escape(string.Join("\n\n", refusals)), false, "", "Ok", null);
        }
        finally
        {
            State.SendingOfflineChanges = false;
        }
    }

    private static List<ShoppingListItem> ItemsOf(Json retorno) =>
        [.. retorno["itens"].Elements.Select(e => ShoppingListItem.Read(key => e[key].Text))];
}
