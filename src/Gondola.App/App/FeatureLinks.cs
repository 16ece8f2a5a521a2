using Gondola.App.Account;
using Gondola.App.Communication;
using Gondola.App.Communication.Contact;
using Gondola.App.Extras;
using Gondola.App.Lists;
using Gondola.App.Offers;
using Gondola.App.Offers.Discounts;
using Gondola.App.Points;

namespace Gondola.App;

/// <summary>
/// Each feature as the others see it: the small interface its owner offers. The composition root sets them once,
/// after every feature is created, so features may call each other whatever their order of creation.
/// </summary>
internal sealed class FeatureLinks
{
    public IShoppingList Lists { get; set; } = null!;
    public IAccount Account { get; set; } = null!;
    public ICommunication Communication { get; set; } = null!;
    public IContact Contact { get; set; } = null!;
    public IRating Rating { get; set; } = null!;
    public ISurvey Survey { get; set; } = null!;
    public IPoints Points { get; set; } = null!;
    public IFeed Feed { get; set; } = null!;
    public ISearch Search { get; set; } = null!;
    public IOfferDetail Detail { get; set; } = null!;
    public IDiscounts Discounts { get; set; } = null!;
}
