using Gondola.App.Platform;
using Gondola.App.Service;
using Gondola.App.Shell;
using Gondola.Ui.Drawing;
using Gondola.Ui.Views;

namespace Gondola.App.Lists;

// The items of the shopping list: loading and drawing them, the rows' handlers and every change sent back.
internal sealed partial class ShoppingListController
{
    /// <summary>Loads the list with the stored modes and draws it while the items subscreen is the current one.</summary>
    internal async Task ie_ConstroeItensListaCompras()
    {
        context.Start(context.Navigation.ieDesbloqueiaBarraBaixo);
        var ticket = State.Loads.Begin();
        if (ItemsScreen is { } loading) loading.Loading.Active = true;
        var exibicao = TipoExibicao;
        var answer = await ListCall(ServiceCalls.minha_lista_compras, (TipoOrdenacao, exibicao));
        if (answer is { } a && State.Loads.TryDraw(ticket))
        {
            var items = ItemsOf(a["retorno"]);
            DrawList(a["retorno"], items, exibicao);
            ItemsScreen?.ShowOffline(null);
            // The basket view alone leaves out what is still to buy, so it is not kept.
            if (exibicao != 1) ListLoaded(items, whole: exibicao == 2);
        }
        if (ItemsScreen is { } screen) screen.Loading.Active = false;
        context.Panels.StopFailureTimeout();
    }

    private void DrawList(Json retorno, IReadOnlyList<ShoppingListItem> items, int exibicao)
    {
        State.QtdCestaListaComprasCorrente = retorno["qtd_cesta"].Text;
        State.QtdItensListaComprasCorrente = retorno["qtd_lista"].Text;
        var cesta = retorno["qtd_cesta"].AsInt;
        context.Badges.badgeListaCompra = cesta + retorno["qtd_lista"].AsInt;
        if (ItemsScreen is not { } screen) return;

        screen.BasketCounter.Active = ListLooks.BasketCounterShown(cesta, exibicao);
        screen.BasketCounter.Text = cesta.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var total = new ListTotal();
        // The rows on screen are filled again in order; only the difference in count is built or destroyed.
        var rows = screen.Rows.Content;
        while (rows.Children.Count > items.Count) rows.Children[^1].Destroy();
        var y = 0f;
        if (items.Count == 0) screen.ShowEmpty(ListLooks.EmptyShowsBasket(exibicao), ListLooks.EmptyText(exibicao));
        else
        {
            screen.EmptyView.Active = false;
            var height = context.getProportion(prefabBItemProdutoLista.DesignHeight);
            for (var i = 0; i < items.Count; i++)
            {
                var price = ItemPrice.Of(items[i]);
                total.Add(price);
                var row = i < rows.Children.Count
                    ? (prefabBItemProdutoLista)rows.Children[i]
                    : rows.Add(new prefabBItemProdutoLista(context.escalaProporcional));
                ShowItem(row, items[i], price);
                row.Frame = new RectF(0, y, screen.Frame.W, height);
                y += height;
            }
        }
        screen.Rows.ContentSize = y;
        screen.TotalCaption.Text = ListLooks.TotalCaption(exibicao);
        screen.Total.Text = total.TotalText;
        screen.ShowSaving(total.SavingText);
        ShowRowPictures(screen);
        OfferUnsentEntry(screen);
    }

    /// <summary>Shows an item on a row, new or drawn before with another: every look, the record and the handlers.</summary>
    private void ShowItem(prefabBItemProdutoLista row, ShoppingListItem item, ItemPrice price)
    {
        row.Record = srcBItemListaCompras.From(item);
        row.SetManual(item.IsManual);
        row.SetInBasket(item.InBasket);
        row.SetActivated(item.DiscountActivated);
        row.Title.Text = RichLabel.Escape(item.TitleText);
        row.Price.Text = price.Label;
        row.Quantity.Text = item.QuantityText;
        row.SetThumbnail(item.ThumbnailKey);
        row.SetInitial(item.titulo);
        setfunc_ItemListaCompras(row, item.InBasket);
    }

    /// <summary>Rows in view show their offer's thumbnail when the picture cache holds it; the list never downloads one.</summary>
    private void ShowRowPictures(subtelaItensListaDeCompras screen)
    {
        var top = screen.Rows.Offset;
        var bottom = top + screen.Rows.Frame.H;
        foreach (var child in screen.Rows.Content.Children)
        {
            if (child is not prefabBItemProdutoLista { ThumbnailKey: { } key, PictureRequested: false } row) continue;
            if (row.Frame.Bottom < top || row.Frame.Y > bottom) continue;
            row.PictureRequested = true;
            context.Start(async () =>
            {
                // The row may have been given another item while the picture was read.
                if (await context.Features.Feed.PictureCache.ReadFromDisk(key, true) is { } bitmap && !row.IsDestroyed && row.ThumbnailKey == key) row.ShowPicture(bitmap);
            });
        }
    }

    /// <summary>Wires a row: the basket dialogs, rename and price of typed-in items, quantity, delete.</summary>
    internal void setfunc_ItemListaCompras(prefabBItemProdutoLista obj, bool is_cesta)
    {
        var item = obj.Record;
        var titulo = RichLabel.Escape(item.titulo);
        var editable = item.iso == "0" && !is_cesta;
        obj.TitleButton.CatchesPointer = editable;
        obj.PriceButton.CatchesPointer = editable;
        obj.QuantityButton.CatchesPointer = !is_cesta;
        obj.OnTap = is_cesta
            ? () => context.Panels.exibirPanDialogo("Remover o item '" + titulo + "' da cesta?", true, "Não", "Remover", () => context.Start(() => ieToggleCestaItemListaCompras(item)))
            : () => context.Panels.exibirPanDialogo("Adicionar '" + titulo + "' a cesta?", true, "Não", "Adicionar", () => context.Start(() => ieToggleCestaItemListaCompras(item)));
        obj.DeleteButton.OnTap = () => context.Panels.exibirPanDialogo("Tem certeza que deseja excluir o item '" + titulo + "'?", true, "Não", "Excluir",
            () => context.Start(() => ieRemoverItemListaCompras(item.iso, item.id_avulso)));
        // A row drawn again for another item drops the handlers of the one before.
        obj.QuantityButton.OnTap = is_cesta ? null : () => context.Start(() => ie_ExibindoPanQtdItem(item));
        obj.TitleButton.OnTap = editable
            ? () => context.Panels.exibirPanAplicarTexto("Renomeando item", item.titulo, renomearItemListaCompras, "Renomear", tipos_entradapantexto.texto, 25, item.id_avulso, "")
            : null;
        obj.PriceButton.OnTap = editable ? () => context.Start(() => alterandoValorItemListaCompras(item.valor_oferta, item.id_avulso)) : null;
    }

    /// <summary>
    /// Adds an offer (by its id) or a typed-in item (by its title, first letter upper-cased). Nothing is sent for a
    /// typed-in item without a title or an offer without a plain id; <paramref name="failed"/> runs when the add fails.
    /// </summary>
    public void onedit_AddItemListaCompras(string titulo, string valor, string qorv_iso, bool is_kg, bool is_avulso,
        bool is_add_familia, Action? failed = null)
    {
        titulo = ListTitles.setPrimeiraLetraMaiusculo(titulo);
        if (ServiceCalls.add_item_listacompra.Parameters((qorv_iso, titulo, valor, is_kg, is_avulso, is_add_familia)) is null) return;
        context.Start(async () =>
        {
            if (!await ieInsereItemAListaCompras(qorv_iso, titulo, valor, is_kg, is_avulso, is_add_familia)) failed?.Invoke();
        });
    }

    /// <summary>Sends the add; on success reloads the list, redraws the badge and puts the offer into the in-list set.</summary>
    internal async Task<bool> ieInsereItemAListaCompras(string iso, string titulo, string valor_item, bool is_kg, bool is_avulso, bool is_add_familia)
    {
        if (await ListCall(ServiceCalls.add_item_listacompra, (iso, titulo, valor_item, is_kg, is_avulso, is_add_familia)) is null) return false;
        await ie_ConstroeItensListaCompras();
        await context.Wait(0.1);
        ajustaBadgeListaCompras();
        State.isoListaCompras.Add(iso);
        return true;
    }

    internal void renomearItemListaCompras(string novo_titulo, string id_avulso, string param2) =>
        context.Start(() => ieRenomeandoItemListaCompras(ListTitles.setPrimeiraLetraMaiusculo(novo_titulo), id_avulso));

    internal async Task ieRenomeandoItemListaCompras(string novo_titulo, string id_avulso)
    {
        await context.Wait(0.1);
        if (await ListCall(ServiceCalls.renomear_item_lista_compras, (id_avulso, novo_titulo)) is null) return;
        await ie_ConstroeItensListaCompras();
    }

    /// <summary>Opens the price keypad for a typed-in item; its confirm sends a value of 0.00 or more.</summary>
    internal async Task alterandoValorItemListaCompras(string valor, string id_avulso)
    {
        await context.Wait(0.1);
        var area = context.Scene.SubPaineis;
        area.esconder();
        var keypad = area.append(new srcPanDecimalInput(context.escalaProporcional));
        keypad.instanciar(valor);
        keypad.CloseButton.OnTap = area.esconder;
        keypad.ConfirmButton.OnTap = () =>
        {
            var value = keypad.Resultado();
            if (value >= 0) context.Start(() => ieAlteraValorItemAvulsoListaCompras(id_avulso, value));
            area.esconder();
        };
        area.Active = true;
    }

    internal async Task ieAlteraValorItemAvulsoListaCompras(string id_avulso, decimal novo_valor)
    {
        await context.Wait(0.1);
        if (await ListCall(ServiceCalls.alterar_valor_item_avulso_listacompras, (id_avulso, novo_valor)) is null) return;
        await ie_ConstroeItensListaCompras();
    }

    /// <summary>Opens the quantity panel for a row; its confirm sends the panel's quantity.</summary>
    internal async Task ie_ExibindoPanQtdItem(srcBItemListaCompras obj)
    {
        await context.Wait(0.1);
        var area = context.Scene.SubPaineis;
        area.esconder();
        var panel = area.append(new srcPanAlteraQtdItem(context.escalaProporcional));
        panel.instanciar(obj, obj.qtd_item, obj.qtd_limite, obj.valor_oferta);
        panel.CloseButton.OnTap = area.esconder;
        panel.ConfirmButton.OnTap = () =>
        {
            // A quantity typed but not yet taken (the field still focused) counts.
            if (panel.Field.Text != panel.State.FieldText) panel.endedit_InfAdvQtd();
            var quantity = panel.qtd;
            context.Start(() => ie_AlteraQuantidadeItemListaCompras(obj.iso, obj.id_avulso, quantity));
            area.esconder();
        };
        area.Active = true;
    }

    /// <summary>Sends the new quantity through <see cref="ListCall{TArgs}"/>; on success reloads the list.</summary>
    internal async Task ie_AlteraQuantidadeItemListaCompras(string iso, string id_avulso, decimal novo_qtd)
    {
        if (await ListCall(ServiceCalls.alterar_qtd_item_listacompras, (iso, id_avulso, novo_qtd)) is null) return;
        await ie_ConstroeItensListaCompras();
    }

    /// <summary>Moves an item into or out of the basket at once; a refusal shows nothing and reloads nothing.</summary>
    internal async Task ieToggleCestaItemListaCompras(srcBItemListaCompras item)
    {
        if (await ListCall(ServiceCalls.toggle_item_cesta_lista_compras, (item.iso, item.id_avulso), silent: true) is null) return;
        context.Start(ie_ConstroeItensListaCompras);
        if (ItemsScreen is not { } screen) return;
        screen.BasketCounter.SetFlag(subtelaItensListaDeCompras.Flags.pulsar, true);
        await context.Wait(1.0);
        screen.resetaPulsar();
    }

    /// <summary>Removes an item; on success reloads the list, redraws the badge and takes the offer out of the in-list set.</summary>
    public async Task ieRemoverItemListaCompras(string iso, string id_avulso)
    {
        await context.Wait(0.1);
        if (await ListCall(ServiceCalls.remover_item_lista_compras, (iso, id_avulso)) is null) return;
        await ie_ConstroeItensListaCompras();
        await context.Wait(0.1);
        ajustaBadgeListaCompras();
        State.isoListaCompras.Remove(iso);
    }
}
