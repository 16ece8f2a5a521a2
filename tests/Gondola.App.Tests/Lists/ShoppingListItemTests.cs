/*
 * Checks how one shopping list entry is turned from service JSON into display texts and into the
 * flat record behind a list row. Each case goes through Parse, which hands ShoppingListItem.Read a
 * lookup by key; the resulting item is then checked directly or passed on to
 * srcBItemListaCompras.From. An iso of "0" marks an entry the user typed in, which is shown
 * differently from an offer.
 */
using Gondola.App.Lists;
using Gondola.App.Platform;

namespace Gondola.App.Tests.Lists;

public class ShoppingListItemTests
{
    private static ShoppingListItem Parse(string json)
    {
        // A key missing from the JSON reads as empty text here, which is what lets the cases below
        // leave fields out.
        var element = Json.Parse(json);
        return ShoppingListItem.Read(key => element[key].Text);
    }

    [Fact]
    public void An_offer_item_is_read_as_text_and_fills_the_row_record()
    {
        var item = Parse("{\"iso\":\"42\",\"id_avulso\":\"0\",\"titulo\":\"Café <b>Forte</b> 500g\",\"is_kg\":\"0\",\"is_cesta\":\"1\"," +
            "\"is_ativou\":\"1\",\"is_ilimitado\":\"0\",\"limite_disponivel\":\"2.000\",\"preco_oferta\":\"18.90\",\"preco_desconto\":\"15.90\"," +
            "\"qtd_item\":3.000,\"qtd_item_str\":\"3\",\"imagem\":\"prod-0042.jpg\",\"preco_de\":\"21.90\"}");

        Assert.Equal(("Café <b>Forte</b> 500g", "3 UND", "prod-0042"), (item.TitleText, item.QuantityText, item.ThumbnailKey));
        Assert.True(item.InBasket && item.DiscountActivated && !item.IsManual);
        // The amount is a bare JSON number, yet its trailing zeros survive because the item keeps
        // the number's text.
        Assert.Equal("3.000", item.qtd_item);
        Assert.Equal(new srcBItemListaCompras
        {
            iso = "42", id_avulso = "0", is_kg = "0", titulo = "Café <b>Forte</b> 500g",
            valor_oferta = "18.90", valor_desconto = "15.90", qtd_item = "3.000", qtd_limite = "2.000",
        }, srcBItemListaCompras.From(item));
    }

    /// <summary>
    /// Only is_kg "0" gives UND; "1", empty and missing all give KG. The picture key is the file
    /// name without .jpg, so p.png gives none.
    /// </summary>
    [Theory]
    [InlineData("{\"iso\":\"0\",\"id_avulso\":\"9\",\"titulo\":\"Pão\",\"is_kg\":\"1\",\"qtd_item_str\":\"1,500\",\"imagem\":\"\"}", "    Pão", "1,500", null)]
    [InlineData("{\"iso\":\"0\",\"titulo\":\"Pão\",\"is_kg\":\"0\",\"qtd_item_str\":\"2\",\"imagem\":\"x.jpg\"}", "    Pão", "2", null)]
    [InlineData("{\"iso\":\"5\",\"titulo\":\"Maçã\",\"is_kg\":\"1\",\"qtd_item_str\":\"1,500\",\"imagem\":\"p.jpg\"}", "Maçã", "1,500 KG", "p")]
    [InlineData("{\"iso\":\"5\",\"titulo\":\"Maçã\",\"is_kg\":\"\",\"qtd_item_str\":\"1\",\"imagem\":\"p.png\"}", "Maçã", "1 KG", null)]
    [InlineData("{\"iso\":\"5\",\"titulo\":\"Maçã\",\"qtd_item_str\":\"1\"}", "Maçã", "1 KG", null)]
    public void A_typed_in_item_has_four_spaces_before_its_title_no_unit_and_no_picture(string json, string title, string quantity, string? thumbnail)
    {
        var item = Parse(json);
        Assert.Equal((title, quantity, thumbnail), (item.TitleText, item.QuantityText, item.ThumbnailKey));
    }

    [Fact]
    public void A_row_record_of_nothing_holds_the_defaults()
    {
        Assert.Equal("0|0|0||0.00|0.00|0.000|0.000", Fields(new srcBItemListaCompras()));
        // Read from an empty object, the eight fields are empty text, not the defaults of a new
        // record.
        Assert.Equal("||||||||", Fields(srcBItemListaCompras.From(Parse("{}"))) + "|");

        static string Fields(srcBItemListaCompras r) =>
            string.Join("|", r.iso, r.id_avulso, r.is_kg, r.titulo, r.valor_oferta, r.valor_desconto, r.qtd_item, r.qtd_limite);
    }
}
