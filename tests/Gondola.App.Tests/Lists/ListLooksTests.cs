/*
 * Checks the texts and choices behind the list screens by calling ListLooks, ListOptions and
 * InListOffers directly, with no host or service. The modes are plain integers and the option
 * positions run in the order of the menu, so a shift in either shows up here first. InListOffers
 * is the one object with state, and its test follows it through a single sequence of changes.
 */
using Gondola.App.Lists;

namespace Gondola.App.Tests.Lists;

public class ListLooksTests
{
    /// <summary>
    /// Mode 2, the complete list, shares the text and picture of mode 0; mode 1 alone speaks of the
    /// basket.
    /// </summary>
    [Theory]
    [InlineData(0, "<b>NENHUM PRODUTO NA LISTA</b>\nNão existe nenhum item na lista. Insira na caixa de texto acima para continuar.", false)]
    [InlineData(1, "<b>NENHUM PRODUTO NA CESTA</b>\nVocê ainda não possue nenhum item na cesta.", true)]
    [InlineData(2, "<b>NENHUM PRODUTO NA LISTA</b>\nNão existe nenhum item na lista. Insira na caixa de texto acima para continuar.", false)]
    public void The_empty_view_tells_the_mode(int mode, string text, bool basketPicture) =>
        Assert.Equal((text, basketPicture), (ListLooks.EmptyText(mode), ListLooks.EmptyShowsBasket(mode)));

    [Theory]
    [InlineData(2, 0, true)]
    [InlineData(0, 0, false)]
    [InlineData(2, 1, false)]
    [InlineData(2, 2, false)]
    public void The_basket_counter_shows_only_in_mode_0_with_something_in_the_basket(int qtdCesta, int mode, bool shown) =>
        Assert.Equal(shown, ListLooks.BasketCounterShown(qtdCesta, mode));

    [Theory]
    [InlineData(3, "LISTA DE COMPRAS (3)")]
    [InlineData(0, "LISTA DE COMPRAS")]
    [InlineData(-1, "LISTA DE COMPRAS")]
    public void The_side_menu_label_carries_the_badge(int badge, string label) => Assert.Equal(label, ListLooks.SideMenuLabel(badge));

    [Theory]
    [InlineData(0, 0, 1, 4)]
    [InlineData(1, 1, 0, 5)]
    [InlineData(2, 2, 2, 6)]
    public void The_current_modes_options_are_bold(int display, int order, int boldDisplay, int boldOrder) =>
        Assert.Equal((boldDisplay, boldOrder), ListOptions.Bold(display, order));

    [Fact]
    public void Options_carry_the_counts_and_choose_the_modes_they_show_in_bold()
    {
        Assert.Equal(
            ["Ver produtos na cesta (0)", "Ver produtos na lista (0)", "Ver lista completa", "Ordenar pela ordem de inclusão",
             "Ordenar por nome (A a Z)", "Ordenar pelas seções da loja", "Limpar toda a lista"],
            ListOptions.Positions.Select(p => ListOptions.Label(p, "0", "0")));
        // Checks that choosing and showing agree in both directions: position 0 chooses display 1,
        // and Bold(1, 0) gives back display position 0. The 0 passed for the other setting does
        // not affect the half compared. ClearAll is the one position that chooses neither.
        foreach (var position in ListOptions.Positions)
        {
            var (display, order) = (ListOptions.DisplayOf(position), ListOptions.OrderOf(position));
            if (display is int d) Assert.Equal(position, ListOptions.Bold(d, 0).Display);
            if (order is int o) Assert.Equal(position, ListOptions.Bold(0, o).Order);
            Assert.Equal(position == ListOptions.ClearAll, display is null && order is null);
        }
    }

    [Fact]
    public void Only_offer_ids_enter_the_in_list_set_once()
    {
        var set = new InListOffers();
        // From this input 12 and 7 remain, in the order they came; "0", the empty id and the
        // second 12 are dropped. Of the four adds just 9 gets in, since x1 is no number and 7 is
        // already there.
        set.ReplaceWith(["12", "0", "", "12", "7"]);
        set.Add("0");
        set.Add("x1");
        set.Add("9");
        set.Add("7");
        Assert.Equal(["12", "7", "9"], set.Ids);

        set.Remove("12");
        set.Remove("404");
        Assert.Equal((false, true), (set.Contains("12"), set.Contains("7")));
        set.Clear();
        Assert.Empty(set.Ids);
    }
}
