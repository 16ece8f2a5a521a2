/*
 * Lists the values that ProductSymbols.Draw switches on to choose a painting method; a member
 * added here needs a case there, since the switch throws for a value it does not know.
 */
namespace Gondola.Service.Images;

/// <summary>The drawings a product picture can show; <see cref="ProductSymbols"/> paints them.</summary>
internal enum ProductSymbol
{
    Fruit, Oblong, Onion, Leaf, Banana, Carrot, Tomato,
    Steak, Drumstick, Sausage, Fish,
    Bread, SlicedLoaf, CheeseBread, Croissant, Cake,
    MilkCarton, Tub, Block, CheeseWedge, Salami, Bacon,
    Bottle, WineBottle, Can, Bag, Jar,
    ChocolateBar, Candy, Cookie,
    FrozenBox, IceCream, Popsicle, Pizza, Fries,
    Detergent, SprayBottle, Sponge, PaperRoll, Sack,
    Soap, Toothbrush, Tube, Flask, Aerosol, Cotton,
    FoodBowl, Bone, Paw,
}
