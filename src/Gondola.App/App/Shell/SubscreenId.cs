namespace Gondola.App.Shell;

/// <summary>
/// The ids of the subscreens of <see cref="SubTelas_Actions"/>; <c>telaAtual</c> holds one of them, or -1 for none.
/// A new screen takes one of these ids: the container has one template slot per id.
/// </summary>
public enum SubscreenId
{
    OnlineShop = 0,
    ShoppingLists = 1,
    Login = 2,
    OfferDetail = 3,
    Profile = 4,
    GenericList = 5,
    Contact = 6,
    ShoppingListItems = 7,
    PointsProgramme = 8,
    Privacy = 9,
}
