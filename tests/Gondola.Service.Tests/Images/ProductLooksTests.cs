/*
 * Pins the drawing and colour that ProductLooks picks from a category and a product name. One test
 * compares fixed examples, each written as a symbol and a hex colour; the other walks the demo
 * catalogue and requires that adding a brand to a product's name leaves its look unchanged.
 */
using Gondola.Service.Data.Seed;
using Gondola.Service.Images;

namespace Gondola.Service.Tests.Images;

public class ProductLooksTests
{
    /// <summary>Demo family names as seeded → drawing and colour (RGB hex).</summary>
    [Theory]
    [InlineData(ProductCategory.Frios, "Bacon em Cubos Frigo Norte 250 g", "Bacon D9646A")]
    [InlineData(ProductCategory.Bebidas, "Suco de Laranja Tropical 1 L", "Bottle F57C00")]
    [InlineData(ProductCategory.Bebidas, "Suco de Uva Integral Vale Sul 1 L", "Bottle 6A1B9A")]
    [InlineData(ProductCategory.Bebidas, "Água Mineral sem Gás Cerrado 1,5 L", "Bottle 81D4FA")]
    [InlineData(ProductCategory.Bebidas, "Água de Coco Bela Vista 1 L", "Bottle A5D6A7")]
    [InlineData(ProductCategory.Padaria, "Pão de Queijo Casa do Trigo", "CheeseBread F0BE5E")]
    [InlineData(ProductCategory.Congelados, "Pão de Queijo Congelado Gelato Sul 1 kg", "CheeseBread F0BE5E")]
    [InlineData(ProductCategory.Congelados, "Picolé de Fruta Gelato Sul", "Popsicle E53935")]
    [InlineData(ProductCategory.Limpeza, "Papel Toalha Cristal Lar 2 rolos", "PaperRoll 4FC3F7")]
    [InlineData(ProductCategory.Higiene, "Algodão Pura Pele 50 g", "Cotton FAFAFA")]
    [InlineData(ProductCategory.Carnes, "Coxão Mole Campo Nobre", "Steak C62828")]
    [InlineData(ProductCategory.Hortifruti, "Laranja Pera Colheita do Dia", "Fruit F58A1F")]
    [InlineData(ProductCategory.Hortifruti, "Maçã Gala Orgânico Vale Verde", "Fruit D32F2F")]
    [InlineData(ProductCategory.Doces, "Chocolate ao Leite Mel da Serra 90 g", "ChocolateBar 6A1B9A")]
    [InlineData(ProductCategory.Mercearia, "Produto sem palavra conhecida", "Bag 2E7D32")]
    public void A_product_gets_the_drawing_and_colour_of_what_it_is(ProductCategory category, string name, string expected)
    {
        // Several names hold words that could lead to different looks: "Laranja" is a fruit in
        // Hortifruti but only colours the bottle in "Suco de Laranja", and "Chocolate ao Leite"
        // must stay a chocolate bar. The last case matches no known word and must still get a look
        // for Mercearia.
        ProductLook look = ProductLooks.For(category, name);

        // X2 pads each channel to two digits, so a blue of 0 prints as "00" and the colour keeps
        // six digits, as in F57C00.
        Assert.Equal(expected, $"{look.Symbol} {look.Colour.Red:X2}{look.Colour.Green:X2}{look.Colour.Blue:X2}");
    }

    [Fact]
    public void Every_brand_of_a_demo_product_line_looks_the_same()
    {
        // Pairs each product with every brand of its category and keeps the pairs whose branded
        // name looks different from the bare name. The result is the branded names, so a failing
        // Assert.Empty shows which ones differ.
        var differing = DemoCatalogue.Products
            .SelectMany(product => DemoCatalogue.Brands[product.Category].Select(brand => (product, brand)))
            .Where(pair => ProductLooks.For(pair.product.Category, pair.product.FamilyName(pair.brand))
                != ProductLooks.For(pair.product.Category, pair.product.Name))
            .Select(pair => pair.product.FamilyName(pair.brand));

        Assert.Empty(differing);
    }
}
