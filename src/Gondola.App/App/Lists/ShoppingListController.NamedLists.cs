/*
 * Draws one row per named list and turns the taps on those rows into changes to the stored index.
 * Opening the subscreen builds its rows from StoreLists; adding, renaming or removing changes the
 * index first and then builds all the rows again, so the index is the source and the rows are only
 * its picture. Selecting a row sets the app title and passes the row's id on to
 * ie_SelecionaListaCompras.
 */
using Gondola.App.Shell;
using Gondola.Ui.Drawing;

namespace Gondola.App.Lists;

// The named lists of the store, kept on the device, on the list-of-lists subscreen. Every one opens the
// service's one list; no control of the shell opens this subscreen yet.
internal sealed partial class ShoppingListController
{
    /// <summary>
    /// Made anew at each use, so a call works with the store selected at that moment; don't hold
    /// one across a change of store.
    /// </summary>
    private NamedLists StoreLists => new(context.Prefs, context.SelectedStore);

    /// <summary>Opens the list-of-lists subscreen.</summary>
    internal async Task indoparaListaCompras(bool exibir_load)
    {
        if (exibir_load) context.Panels.exibirPanCarregando("Atualizando lista...");
        var telas = context.Scene.SubTelas;
        if (telas.exists_subtela())
        {
            telas.esconder();
            await context.Wait(0.55);
        }
        context.Navigation.mudarTituloApp(NamedLists.DefaultTitle);
        context.Scene.barraTopoApp.ShowBack(true);
        RegisterListScreens();
        // If exibir gives back another kind of screen or null, no rows are built, but the loading
        // panel is still closed below.
        if (telas.exibir(SubscreenId.ShoppingLists, true) is subtelaListaDeCompras subtela) await ie_ConstroeListaDeCompras(subtela);
        context.Panels.esconderPanCarregando();
    }

    /// <summary>One row for the default list, then one per named list of the index, and the add button.</summary>
    internal async Task ie_ConstroeListaDeCompras(subtelaListaDeCompras subtela)
    {
        await context.Wait(0.1);
        // The subscreen can be destroyed during the wait above, and its rows must not be touched
        // then.
        if (subtela.IsDestroyed) return;
        var content = subtela.Rows.Content;
        content.DestroyChildren();
        var height = context.getProportion(bOptListaDeCompra.DesignHeight);
        var y = 0f;
        foreach (var lista in StoreLists.Rows())
        {
            var row = content.Add(new bOptListaDeCompra(context.escalaProporcional) { Frame = new RectF(0, y, subtela.Frame.W, height) });
            row.Title.Text = lista.Title;
            row.Subtitle.Text = lista.Subtitle;
            // The default list's row gets no chevron or menu button, and that menu is the way to
            // rename or remove a list here.
            if (lista.Id == NamedLists.DefaultId)
            {
                row.CardColor = ListColors.DefaultListRow;
                row.Chevron.Active = false;
                row.MenuButton.Active = false;
            }
            ie_setfuncListaCompras(row, lista.Title, lista.Id);
            y += height;
        }
        // y has grown by one height per row, so three rows scroll over 3 × height.
        subtela.Rows.ContentSize = y;
        subtela.AddButton.OnTap = () => addNovaListaCompras(subtela);
    }

    internal void ie_setfuncListaCompras(bOptListaDeCompra obj, string nome_lista, string id_lista)
    {
        // The name and id are captured when the row is built, so a renamed list shows its new name
        // in the app title only after a rebuild.
        obj.OnTap = () =>
        {
            context.Navigation.mudarTituloApp(nome_lista.ToUpperInvariant());
            context.Start(() => ie_SelecionaListaCompras(id_lista));
        };
        obj.MenuButton.OnTap = () => context.Start(() => ie_AbrindoMenuListaCompras(id_lista, obj));
    }

    /// <summary>Makes a named list from the header's field; a name of fewer than 4 characters is refused.</summary>
    internal void addNovaListaCompras(subtelaListaDeCompras subpainel)
    {
        // A refused name stays in the field to be corrected; only an accepted one clears it.
        if (StoreLists.Make(subpainel.NameField.Text) is null)
        {
            context.Panels.exibirPanDialogo(NamedLists.NameRefusal, false, "", "Ok", null);
            return;
        }
        subpainel.NameField.Text = "";
        context.Start(() => ie_ConstroeListaDeCompras(subpainel));
    }

    internal async Task ie_AbrindoMenuListaCompras(string id_lista, bOptListaDeCompra obj)
    {
        await context.Wait(0.1);
        var area = context.Scene.SubPaineis;
        area.esconder();
        var menu = area.append(new panMenuListaDeCompras(context.escalaProporcional));
        menu.OnTap = area.esconder;
        // The id travels through the text panel and comes back as the second argument of
        // renomearListaDecompras.
        menu.RenameButton.OnTap = () => context.Panels.exibirPanAplicarTexto("Renomeando lista de compras", obj.Title.Text, renomearListaDecompras,
            "Aplicar", tipos_entradapantexto.texto, 25, id_lista, "");
        menu.RemoveButton.OnTap = () =>
        {
            // The menu closes before the question appears; cancelling leaves the index and rows as
            // they were.
            area.esconder();
            context.Panels.exibirPanDialogo("Tem certeza que deseja remover a lista de compras?", true, "Cancelar", "Remover", () =>
            {
                StoreLists.Remove(id_lista);
                RebuildNamedLists();
            });
        };
        area.Active = true;
    }

    internal void renomearListaDecompras(string novo_nome, string id_lista, string param3)
    {
        StoreLists.Rename(id_lista, novo_nome);
        RebuildNamedLists();
        context.Scene.SubPaineis.esconder();
    }

    private void RebuildNamedLists()
    {
        // With another subscreen current nothing is redrawn, since indoparaListaCompras builds the
        // rows again at the next opening.
        if (context.Scene.SubTelas.CurrentSubscreen is subtelaListaDeCompras subtela) context.Start(() => ie_ConstroeListaDeCompras(subtela));
    }
}
