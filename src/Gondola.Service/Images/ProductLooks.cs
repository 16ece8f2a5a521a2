/*
 * Picks the symbol and colour drawn for a product by looking for words in its folded name. For
 * fetches the category's Shelf, folds the name and takes the look of the first Rule whose words
 * PictureWords.Mentions finds, or Otherwise when none does. The table is filled once by the static
 * initializer and only read afterwards. Because the first match wins, the order of rules within a
 * shelf is part of the data: a longer word or phrase has to stand before a shorter one that it
 * begins with. A new category needs a shelf here and a hue in CategoryPalette.
 */
using SkiaSharp;
using static Gondola.Service.Images.ProductSymbol;

namespace Gondola.Service.Images;

/// <summary>
/// Which drawing and colour a product gets: the first rule of its category naming a word of the product,
/// else the category's own look. No word of the demo brands is a key here, so every brand of a
/// product line looks the same; a test holds that for the whole demo catalogue.
/// </summary>
internal static class ProductLooks
{
    /// <summary>Words are folded (lower case, no accents) and match the start of a word of the name.</summary>
    private sealed record Rule(ProductLook Look, params string[] Words);

    /// <summary>
    /// In a shelf's initializer the first argument is Otherwise and each nested new(...) is a Rule.
    /// The rules keep the order they are written in, which decides between two that both match.
    /// </summary>
    private sealed record Shelf(ProductLook Otherwise, params Rule[] Rules);

    /// <summary>
    /// Carnes lists "coxao" before "coxa" because keys match word beginnings: "Coxão mole" folds to
    /// "coxao mole" and would otherwise become a drumstick. "agua de coco" precedes "agua" and
    /// "feijao preto" precedes "feijao" for the same reason. Between unrelated words the earlier
    /// rule wins too: "Ração para pássaros" is a bag, not a food bowl, and "Guaraná lata" stays a
    /// bottle. Keys must be lower case, without accents, and with a space in place of a hyphen or
    /// slash, or they can't match.
    /// </summary>
    private static readonly Dictionary<ProductCategory, Shelf> shelves = new()
    {
        [ProductCategory.Hortifruti] = new(Look(Fruit, 0xE53935),
            new(Look(Leaf, 0x4CAF50), "alface", "couve", "rucula", "espinafre", "agriao", "salsa", "cheiro", "manjericao", "hortela"),
            new(Look(Banana, 0xFDD835), "banana"),
            new(Look(Carrot, 0xF57C00), "cenoura", "mandioquinha"),
            new(Look(Tomato, 0xE53935), "tomate"),
            new(Look(Fruit, 0xF58A1F), "laranja", "tangerina", "mexerica", "ponkan"),
            new(Look(Fruit, 0x7CB342), "limao"),
            new(Look(Fruit, 0x9CCC3C), "pera"),
            new(Look(Fruit, 0xD32F2F), "maca"),
            new(Look(Oblong, 0xC9A26B), "batata", "mandioca", "inhame"),
            new(Look(Oblong, 0xF4A62A), "mamao", "papaia"),
            new(Look(Oblong, 0x4E7D2A), "abacate"),
            new(Look(Onion, 0xC98B4A), "cebola")),
        [ProductCategory.Carnes] = new(Look(Steak, 0xC62828),
            new(Look(Steak, 0xC62828), "coxao"),
            new(Look(Drumstick, 0xD98A3D), "frango", "coxa", "sobrecoxa", "asa", "galinha", "chester"),
            new(Look(Sausage, 0xB5533C), "linguica", "salsicha"),
            new(Look(Fish, 0x90A4AE), "tilapia", "peixe", "salmao", "pescada", "merluza"),
            new(Look(Steak, 0xE07A7A), "suina", "porco", "pernil")),
        [ProductCategory.Padaria] = new(Look(Bread, 0xD9954B),
            new(Look(CheeseBread, 0xF0BE5E), "pao de queijo"),
            new(Look(SlicedLoaf, 0xA86B35), "integral"),
            new(Look(SlicedLoaf, 0xC8843E), "forma", "fatiado", "torrada"),
            new(Look(Croissant, 0xE0A048), "croissant"),
            new(Look(Cake, 0xF2CC6B), "bolo"),
            new(Look(Cake, 0xC98F4E), "cuca"),
            new(Look(Bread, 0xE8B872), "bisnag", "sonho"),
            new(Look(Bread, 0xE9CB98), "sirio")),
        [ProductCategory.Laticinios] = new(Look(MilkCarton, 0x1E6FD9),
            new(Look(MilkCarton, 0x2BAF8F), "desnatado"),
            new(Look(MilkCarton, 0xE91E63), "morango"),
            new(Look(Can, 0x1E6FD9), "condensado"),
            new(Look(Block, 0xFDD835), "manteiga", "margarina"),
            new(Look(Tub, 0x1E88E5), "iogurte", "coalhada"),
            new(Look(Tub, 0x3A5BC7), "requeijao"),
            new(Look(Tub, 0xFB8C00), "creme de leite"),
            new(Look(Tub, 0x00897B), "cream cheese"),
            new(Look(CheeseWedge, 0xFFF1CC), "queijo")),
        [ProductCategory.Frios] = new(Look(Salami, 0xB73A3A),
            new(Look(CheeseWedge, 0xFBC02D), "queijo prato"),
            new(Look(CheeseWedge, 0xFFF0B3), "parmesao"),
            new(Look(CheeseWedge, 0xFFE082), "queijo", "mussarela"),
            new(Look(Bacon, 0xD9646A), "bacon"),
            new(Look(Sausage, 0xE07A5F), "salsicha", "linguica"),
            new(Look(Salami, 0xF2A7A7), "presunto", "peito de peru", "apresuntado", "blanquet"),
            new(Look(Salami, 0xE88A92), "mortadela"),
            new(Look(Salami, 0xC9706A), "lombo"),
            new(Look(Salami, 0xA22B3C), "salame", "copa")),
        [ProductCategory.Bebidas] = new(Look(Bottle, 0x2E9E5B),
            new(Look(Bottle, 0xA5D6A7), "agua de coco"),
            new(Look(Bottle, 0x81D4FA), "agua"),
            new(Look(Bottle, 0x6A1B9A), "uva"),
            new(Look(Bottle, 0xF57C00), "laranja"),
            new(Look(Bottle, 0xF9A825), "maca", "abacaxi"),
            new(Look(Bottle, 0x2E7D32), "guarana"),
            new(Look(Bottle, 0x4E2A1E), "cola"),
            new(Look(Can, 0xF9A825), "cerveja"),
            new(Look(Can, 0x1A237E), "energetico"),
            new(Look(Can, 0xC62828), "lata"),
            new(Look(WineBottle, 0x6D1A36), "vinho"),
            new(Look(Bottle, 0xB5651D), "cha", "mate")),
        [ProductCategory.Mercearia] = new(Look(Bag, 0x2E7D32),
            new(Look(Jar, 0xC62828), "molho", "extrato"),
            new(Look(Jar, 0xF9A825), "geleia", "mel"),
            new(Look(Bottle, 0xF4C542), "oleo"),
            new(Look(WineBottle, 0x556B2F), "azeite"),
            new(Look(Bag, 0xD8C8A0), "arroz"),
            new(Look(Bag, 0x2B2B2B), "feijao preto"),
            new(Look(Bag, 0xA0643C), "feijao"),
            new(Look(Bag, 0xCFCFCF), "acucar", "sal"),
            new(Look(Bag, 0x5D4037), "cafe"),
            new(Look(Bag, 0xF2C14E), "macarrao", "fuba", "milho"),
            new(Look(Bag, 0xE3CFA8), "farinha")),
        [ProductCategory.Doces] = new(Look(Candy, 0xE91E63),
            new(Look(ChocolateBar, 0xC62828), "wafer"),
            new(Look(ChocolateBar, 0x6A1B9A), "chocolate"),
            new(Look(Cookie, 0x5D4037), "biscoito", "bolacha"),
            new(Look(Jar, 0xC68642), "doce de leite"),
            new(Look(Jar, 0x5D4037), "brigadeiro"),
            new(Look(Block, 0xA4161A), "goiabada"),
            new(Look(Block, 0xD7B07A), "pacoca"),
            new(Look(Candy, 0xAD1457), "bombom"),
            new(Look(Candy, 0xFF9800), "bala", "goma"),
            // Last: "Mel" is also a word of a confectioner's brand.
            new(Look(Jar, 0xF2A900), "mel")),
        [ProductCategory.Congelados] = new(Look(FrozenBox, 0x1E88E5),
            new(Look(CheeseBread, 0xF0BE5E), "pao de queijo"),
            new(Look(Pizza, 0xF6C945), "pizza"),
            new(Look(Fries, 0xF9C74F), "batata"),
            new(Look(IceCream, 0xFFE9C2), "sorvete"),
            new(Look(Popsicle, 0xE53935), "picole"),
            new(Look(Tub, 0x4A148C), "acai"),
            new(Look(FrozenBox, 0xC62828), "lasanha"),
            new(Look(FrozenBox, 0x8D4E2A), "hamburguer"),
            new(Look(FrozenBox, 0xF57C00), "nuggets"),
            new(Look(FrozenBox, 0x43A047), "legumes")),
        [ProductCategory.Limpeza] = new(Look(SprayBottle, 0x29B6F6),
            new(Look(Detergent, 0xFFCA28), "detergente"),
            new(Look(Detergent, 0x66BB6A), "lava loucas"),
            new(Look(Detergent, 0xCE93D8), "amaciante"),
            new(Look(Detergent, 0xECEFF1), "agua sanitaria", "alvejante"),
            new(Look(Detergent, 0x2E8B57), "desinfetante"),
            new(Look(Block, 0x1E88E5), "sabao em po"),
            new(Look(Sponge, 0xFDD835), "esponja"),
            new(Look(PaperRoll, 0x4FC3F7), "papel"),
            new(Look(Sack, 0x37474F), "saco de lixo")),
        [ProductCategory.Higiene] = new(Look(Soap, 0xF48FB1),
            new(Look(PaperRoll, 0xF48FB1), "papel"),
            new(Look(Tube, 0x1E88E5), "creme dental"),
            new(Look(Toothbrush, 0x1E88E5), "escova"),
            new(Look(Flask, 0x26A69A), "xampu", "shampoo"),
            new(Look(Flask, 0xAB47BC), "condicionador"),
            new(Look(Aerosol, 0x37474F), "desodorante"),
            new(Look(Block, 0x81D4FA), "fralda"),
            new(Look(Tube, 0xFFA726), "protetor"),
            new(Look(Cotton, 0xFAFAFA), "algodao")),
        [ProductCategory.Pet] = new(Look(Paw, 0x8D5B3E),
            new(Look(Bag, 0xF2C14E), "passaros"),
            new(Look(FoodBowl, 0xE53935), "racao", "sache"),
            new(Look(Bone, 0xF3E2C3), "petisco", "osso"),
            new(Look(Bag, 0x9E9E9E), "areia"),
            new(Look(Block, 0x81D4FA), "tapete"),
            new(Look(Flask, 0x42A5F5), "shampoo")),
    };

    /// <summary>
    /// The category counts as much as the words: "batata" is an Oblong in Hortifruti but Fries in
    /// Congelados. A name with no listed word, an empty one included, gets Otherwise, so "Picanha"
    /// in Carnes is a Steak in 0xC62828. A null name fails inside Fold; ProductPictures.Render
    /// rejects it earlier.
    /// </summary>
    public static ProductLook For(ProductCategory category, string name)
    {
        if (!shelves.TryGetValue(category, out Shelf? shelf))
        {
            // Reached only by a value without a shelf, such as an undefined number cast to the
            // enum, since the named categories all have one.
            throw new ArgumentOutOfRangeException(nameof(category), category, "Unknown product category.");
        }
        // Folding once serves all the rules. Keys are compared ordinally, so an accent or capital
        // left in the name would prevent a match. "Lava-louças" becomes "lava-loucas" here, and
        // Mentions then turns the hyphen into a space, which lets the key "lava loucas" match.
        string words = PictureWords.Fold(name);
        // Rule is a class, so FirstOrDefault gives null when nothing matches, and the null passes
        // through ?.Look to ?? and selects Otherwise. A key may match at any word of the name:
        // "Suco de uva" in Bebidas fails both "agua" rules, then matches "uva" and gives a Bottle
        // in 0x6A1B9A.
        return shelf.Rules.FirstOrDefault(rule => PictureWords.Mentions(words, rule.Words))?.Look ?? shelf.Otherwise;
    }

    /// <summary>
    /// The table writes colours as 0xRRGGBB. The OR fills the top byte, which SKColor reads as
    /// alpha, so 0xE53935 becomes 0xFFE53935; without it the alpha would be 0 and the colour
    /// invisible.
    /// </summary>
    private static ProductLook Look(ProductSymbol symbol, uint rgb) => new(symbol, new SKColor(0xFF000000 | rgb));
}
