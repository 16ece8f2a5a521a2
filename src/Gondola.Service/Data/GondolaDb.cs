/*
 * Maps the entity classes to tables for Entity Framework Core. The set properties are the entry
 * points for queries and inserts, the attributes on the entities supply indexes and key
 * generation, and the convention at the end sets the decimal precision. A change to an entity, a
 * set or the convention changes the model, so the migrations of each provider's subclass must
 * follow it.
 */
using Gondola.Service.Data.Entities;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Data;

/// <summary>The service's store. Each provider has a subclass that owns its migrations.</summary>
public abstract class GondolaDb(DbContextOptions options) : DbContext(options)
{
    /// <summary>
    /// By default EF Core names a table after its set property, so this one is Groups rather than
    /// RetailerGroup, as the migrations spell it; renaming a property renames its table in the
    /// model.
    /// </summary>
    public DbSet<RetailerGroup> Groups => Set<RetailerGroup>();
    public DbSet<City> Cities => Set<City>();
    public DbSet<Store> Stores => Set<Store>();
    public DbSet<Section> Sections => Set<Section>();
    public DbSet<ProductFamily> ProductFamilies => Set<ProductFamily>();
    public DbSet<Offer> Offers => Set<Offer>();
    public DbSet<User> Users => Set<User>();
    public DbSet<Device> Devices => Set<Device>();
    public DbSet<LoginFailure> LoginFailures => Set<LoginFailure>();
    public DbSet<IdleRegistration> IdleRegistrations => Set<IdleRegistration>();
    public DbSet<AccessRecord> AccessRecords => Set<AccessRecord>();
    public DbSet<StoreChoice> StoreChoices => Set<StoreChoice>();
    public DbSet<DiscountActivation> DiscountActivations => Set<DiscountActivation>();
    public DbSet<Voucher> Vouchers => Set<Voucher>();
    public DbSet<OfferLike> OfferLikes => Set<OfferLike>();
    public DbSet<OfferShare> OfferShares => Set<OfferShare>();
    public DbSet<ShoppingListItem> ShoppingListItems => Set<ShoppingListItem>();
    public DbSet<Flyer> Flyers => Set<Flyer>();
    public DbSet<FlyerView> FlyerViews => Set<FlyerView>();
    public DbSet<Reminder> Reminders => Set<Reminder>();
    public DbSet<ReminderView> ReminderViews => Set<ReminderView>();
    public DbSet<PointsEntry> PointsEntries => Set<PointsEntry>();
    public DbSet<Prize> Prizes => Set<Prize>();
    public DbSet<NotificationToken> NotificationTokens => Set<NotificationToken>();
    public DbSet<AppRating> AppRatings => Set<AppRating>();
    public DbSet<RecoveryLink> RecoveryLinks => Set<RecoveryLink>();
    public DbSet<PushStandInToken> PushStandInTokens => Set<PushStandInToken>();
    public DbSet<PushOutboxMessage> PushOutbox => Set<PushOutboxMessage>();

    /// <summary>
    /// Precision 12 with scale 3 leaves nine digits before the point, so the largest value is
    /// 999,999,999.999; prices are int cents and stay outside this rule.
    /// </summary>
    protected override void ConfigureConventions(ModelConfigurationBuilder configurationBuilder)
    {
        // Quantities keep three decimals (kilograms to the gram).
        configurationBuilder.Properties<decimal>().HavePrecision(12, 3);
    }
}
