/*
 * Fills the database with two demo groups, their stores, offers and flyers, and one customer whose
 * account has something on its screens. ApplyAsync is the entry point: it makes sure the product
 * families exist, adds the missing groups, then lets DemoContactAccounts and DemoDates finish, all
 * in one transaction. The Add methods that are not async only put entities in the context, so the
 * caller must save before a later step queries them or needs a generated id. The customer's data
 * is built from the saved rows of the first store.
 */
using Gondola.Service.Rpc;
using Gondola.Service.Data.Entities;
using Gondola.Service.Images;
using Gondola.Service.Pages;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Data.Seed;

/// <summary>
/// The demo retailer group 311 ("Serra Azul Supermercados") and the small group 1 of the demo mode.
/// Idempotent: each group is added only when it is missing. Everything is derived from fixed seeds,
/// so two databases seeded on the same day hold the same offers; on later days <see cref="DemoDates"/>
/// moves their dates forward.
/// </summary>
public static class DemoSeed
{
    /// <summary>
    /// DemoContactAccounts and DemoDates find the group's rows by this id, and the page addresses
    /// are built from it.
    /// </summary>
    public const int GroupId = 311;
    public const int DemoGroupId = 1;
    public const int DemoStoreId = 1;
    /// <summary>
    /// Must be the id of a plan in ChainStores. The demo customer's activations, vouchers, views
    /// and shopping list are taken from this store, so it needs enough offers of the kinds they
    /// look for.
    /// </summary>
    public const int FirstStoreId = 101;
    /// <summary>The store with one very long section, for the app's scroll benchmark.</summary>
    public const int LongFeedStoreId = 107;
    /// <summary>A store with neither an online shop nor a site: its contact screen has no site button.</summary>
    public const int StoreWithoutSiteId = 103;
    /// <summary>A city of the group that has no store yet.</summary>
    public const string CityWithoutStores = "Maringá";
    /// <summary>
    /// Points entries are tied to a shopper by CPF and not by user id, so the account and its
    /// points must use this same value.
    /// </summary>
    public const string DemoCustomerCpf = "52998224725";
    /// <summary>Shoppers who bought at the till with these CPFs but have no account yet.</summary>
    public static readonly string[] DemoShopperCpfs = ["39053344705", "74697131401", "16899535009"];
    /// <summary>The store whose personal-data fields are blocked (identification-number wording on iOS).</summary>
    public const int FieldsBlockedStoreId = 106;

    /// <summary>
    /// Indexed by the position of a count in OffersPerSection, so a plan can have at most five
    /// counts. The sections at positions 4 and 5 hold offers that always have a discount.
    /// </summary>
    static readonly string[] SectionNames = ["Destaques", "Sugestões", "Da loja", "Meus cupons", "Cupons VIP"];

    /// <summary>
    /// The last array of a plan gives the offers per section, in the order of SectionNames. The
    /// first store gets 240 + 50 + 30 + 15 + 10 = 345 offers. A count of 0, as in the long feed
    /// store, still creates the section, but empty.
    /// </summary>
    static readonly DemoStorePlan[] ChainStores =
    [
        new(101, "Curitiba", "Serra Azul Batel", "Av. do Batel, 1550 - Batel", "(41) 3333-4410", true, true, [240, 50, 30, 15, 10]),
        new(102, "Curitiba", "Serra Azul Água Verde", "Av. República Argentina, 2120 - Água Verde", "(41) 3333-4420", true, false, [60, 20, 15, 8, 6]),
        new(103, "Curitiba", "Serra Azul Portão", "Rua João Bettega, 845 - Portão", "(41) 3333-4430", false, false, [60, 20, 15, 8, 6]),
        new(104, "Ponta Grossa", "Serra Azul Centro", "Rua Balduíno Taques, 410 - Centro", "(42) 3222-1100", true, false, [60, 20, 15, 8, 6]),
        new(105, "Joinville", "Serra Azul América", "Rua Blumenau, 1302 - América", "(47) 3433-2200", true, false, [60, 20, 15, 8, 6]),
        new(106, "Londrina", "Serra Azul Gleba Palhano", "Av. Ayrton Senna da Silva, 600 - Gleba Palhano", "(43) 3344-5500", true, false, [60, 20, 15, 8, 6]),
        new(LongFeedStoreId, "Curitiba", "Serra Azul Atacarejo CIC", "Rua Eduardo Sprada, 6000 - CIC", "(41) 3333-4470", false, false, [3000, 20, 10, 5, 0]),
    ];

    /// <summary>
    /// The names become dictionary keys in AddChain: they must be unique, and the city of each
    /// store plan must be listed here, or seeding throws.
    /// </summary>
    static readonly (string Name, string State)[] ChainCities =
        [("Curitiba", "PR"), ("Ponta Grossa", "PR"), ("Joinville", "SC"), ("Londrina", "PR"), (CityWithoutStores, "PR")];

    public static async Task ApplyAsync(GondolaDb db, ServiceClock clock, CancellationToken cancellation)
    {
        // The usual start: both groups are there and dated today, and one query says so.
        var today = clock.Today;
        if (await db.Groups.CountAsync(g => (g.Id == GroupId || g.Id == DemoGroupId) && g.DemoDatedOn == today, cancellation) == 2) return;
        // Thousands of new entities and nothing to compare: change detection at each add would only cost.
        db.ChangeTracker.AutoDetectChangesEnabled = false;
        // With change detection off, entities are saved because Add marks them as new. A step that
        // edits an already tracked entity would have to call DetectChanges itself, or its edit
        // would not be saved.
        try
        {
            // All or nothing, so that an interrupted first start seeds again at the next one.
            await using var transaction = await db.Database.BeginTransactionAsync(cancellation);
            // Comes first because the offers of both groups point to family ids, which exist only
            // once the families are saved.
            var families = await EnsureFamiliesAsync(db, cancellation);
            if (!await db.Groups.AnyAsync(g => g.Id == GroupId, cancellation))
            {
                AddChain(db, families, clock);
                // The customer's step queries offers, flyers and reminders from the database, so
                // the chain has to be written first. The open transaction already sees these rows.
                await db.SaveChangesAsync(cancellation);
                await AddDemoCustomerAsync(db, clock, cancellation);
            }
            if (!await db.Groups.AnyAsync(g => g.Id == DemoGroupId, cancellation))
            {
                AddDemoModeGroup(db, families, clock);
                await db.SaveChangesAsync(cancellation);
            }
            await DemoContactAccounts.ApplyAsync(db, clock, cancellation);
            // Runs after the groups are added. Those just created carry today's date and are not
            // moved, while one that was already there is brought up to today. Its updates go
            // straight to the database, without SaveChanges.
            await DemoDates.RollForwardAsync(db, clock, cancellation);
            await transaction.CommitAsync(cancellation);
        }
        finally
        {
            // Drops the thousands of seeded entities, so that the caller goes on with an empty
            // tracker, also after a failure. Whatever the caller was tracking before the call is
            // dropped too.
            db.ChangeTracker.Clear();
            db.ChangeTracker.AutoDetectChangesEnabled = true;
        }
    }

    /// <summary>
    /// Adds the families whose code is missing and returns the table sorted by code. The codes have
    /// a fixed width, so text order is number order. The sorted list matters: AddSectionsAndOffers
    /// shuffles it with a fixed seed, and another starting order would give other offers.
    /// </summary>
    static async Task<List<ProductFamily>> EnsureFamiliesAsync(GondolaDb db, CancellationToken cancellation)
    {
        var existing = await db.ProductFamilies.Select(f => f.Code).ToHashSetAsync(cancellation);
        var index = 0;
        foreach (var product in DemoCatalogue.Products)
        {
            foreach (var brand in DemoCatalogue.Brands[product.Category])
            {
                // Counts existing families too, so a code depends only on the place in the
                // catalogue: the first is 7890000000001 with picture prod-0001. DemoOffers.Create
                // turns the code back into a product, so a product inserted in the middle would
                // shift the numbers, while stored families keep their old names. New products
                // belong at the end.
                index++;
                var code = $"7890{index:D9}";
                if (existing.Contains(code)) continue;
                db.ProductFamilies.Add(new ProductFamily
                {
                    Code = code,
                    Name = product.FamilyName(brand),
                    Category = product.Category.ToString(),
                    PictureKey = $"prod-{index:D4}",
                });
            }
        }
        await db.SaveChangesAsync(cancellation);
        return await db.ProductFamilies.OrderBy(f => f.Code).ToListAsync(cancellation);
    }

    static void AddChain(GondolaDb db, List<ProductFamily> families, ServiceClock clock)
    {
        var group = new RetailerGroup
        {
            Id = GroupId,
            Name = "Serra Azul Supermercados",
            AppName = "Serra Azul Ofertas",
            GooglePlayLink = PageAddress.App(GroupId),
            AppleStoreLink = PageAddress.App(GroupId),
            DemoDatedOn = clock.Today,
        };
        db.Groups.Add(group);
        // One City object per name, shared by the stores of that city, so that Curitiba becomes
        // one row and not four.
        var cities = ChainCities.ToDictionary(c => c.Name, c => new City { Group = group, Name = c.Name, State = c.State });
        db.Cities.AddRange(cities.Values);

        var position = 0;
        foreach (var plan in ChainStores)
        {
            var store = NewStore(plan, group, cities[plan.City], clock, position++);
            db.Stores.Add(store);
            // The names shown as valid for an offer: the stores of the same city, without the long
            // feed store, which lists only itself. For the store Batel this gives "Serra Azul
            // Batel, Serra Azul Água Verde, Serra Azul Portão".
            var validStores = plan.Id == LongFeedStoreId
                ? store.Name
                : string.Join(", ", ChainStores.Where(s => s.City == plan.City && s.Id != LongFeedStoreId).Select(s => s.Name));
            AddSectionsAndOffers(db, store, plan.OffersPerSection, families, validStores, clock);
            AddReminders(db, store, clock);
            AddFlyers(db, store, clock);
            if (plan.HasPointsProgramme) AddPrizes(db, store);
        }
    }

    /// <summary>
    /// Builds the store without adding it to the context. InfoUpdatedAt is also what DemoDates
    /// falls back on, taking the earliest one of the group, when the group has no kept day. A plan
    /// without an online shop gets the text "null" as its address, not a null reference, and one
    /// without a points programme gets empty programme texts.
    /// </summary>
    static Store NewStore(DemoStorePlan plan, RetailerGroup group, City city, ServiceClock clock, int position)
    {
        return new Store
        {
            Id = plan.Id,
            Group = group,
            City = city,
            Name = plan.Name,
            Address = $"{plan.Address}, {city.Name} - {city.State}",
            SiteUrl = plan.Id == StoreWithoutSiteId ? "" : PageAddress.Site(plan.Id),
            EcommerceUrl = plan.HasOnlineShop ? PageAddress.Shop(plan.Id) : "null",
            ContactText =
                // The app writes the store's name above the text itself.
                $"{plan.Address}\n{city.Name} - {city.State}\n\n" +
                $"<b>Telefone:</b> <link=tel://{Digits(plan.Phone)}>{plan.Phone}</link>\n" +
                "<b>E-mail:</b> <link=mailto:sac@serraazul.example>sac@serraazul.example</link>\n" +
                "<b>Facebook:</b> <link=fb://page/311000311,serraazulsupermercados>/serraazulsupermercados</link>\n\n" +
                "<b>Horário de funcionamento</b>\nSegunda a sábado, das 7h às 22h\nDomingos e feriados, das 8h às 20h",
            TermsUrl = "https://www.serraazul.example/termos-e-politicas",
            HasPointsProgramme = plan.HasPointsProgramme,
            BlocksPersonalFields = plan.Id == FieldsBlockedStoreId,
            PointsHowItWorks = plan.HasPointsProgramme
                ? "<b>Clube Serra Azul</b>\nA cada R$ 1,00 em compras você ganha 1 ponto. Informe seu CPF no caixa e acompanhe seus pontos pelo aplicativo.\n\nTroque os pontos por prêmios na aba <b>Prêmios</b>."
                : "",
            PointsFaq = plan.HasPointsProgramme
                ? "<b>Os pontos vencem?</b>\nSim, 12 meses depois da compra.\n\n<b>Posso juntar pontos de várias lojas?</b>\nSim, os pontos valem em todas as lojas Serra Azul."
                : "",
            PointsContact = plan.HasPointsProgramme
                ? $"Fale com o Clube Serra Azul pelo telefone <link=tel://{Digits(plan.Phone)}>{plan.Phone}</link> ou pelo e-mail <link=mailto:clube@serraazul.example>clube@serraazul.example</link>."
                : "",
            PointsPrivacyPolicy = plan.HasPointsProgramme
                ? "Seus dados são usados apenas para o programa de pontos e nunca são vendidos. Veja a política completa em <link=https://www.serraazul.example/privacidade>serraazul.example/privacidade</link>."
                : "",
            BundleVersion = "1",
            InfoUpdatedAt = clock.UtcNow,
            Position = position,
        };
    }

    static void AddSectionsAndOffers(GondolaDb db, Store store, int[] offersPerSection, List<ProductFamily> families,
        string validStores, ServiceClock clock)
    {
        // The seed depends only on the store's id, so a store gets the same sequence in each
        // database: 101 gives 799819. The shuffle takes one draw per family before the first
        // offer, so a change in the number of families also changes the prices.
        var random = new Random(store.Id * 7919);
        var today = clock.Today;
        var shuffled = families.OrderBy(_ => random.Next()).ToList();
        // Runs on across the sections, unlike i, which restarts and becomes the offer's position
        // in its section. A family comes back only after the others have had their turn.
        var next = 0;
        for (var s = 0; s < offersPerSection.Length; s++)
        {
            var number = s + 1;
            var section = new Section
            {
                Store = store,
                Number = number,
                Name = SectionNames[s],
                IconKey = SectionNames[s] == "Meus cupons" ? "Meus cupons" : $"tab-{store.Id}-{number}",
                Position = s,
            };
            db.Sections.Add(section);
            // True for the fourth and fifth sections, which makes DemoOffers.Create give each of
            // their offers a discount. The demo mode store has three sections and so no such
            // offers.
            var exclusive = number > 3;
            for (var i = 0; i < offersPerSection[s]; i++, next++)
            {
                var family = shuffled[next % shuffled.Count];
                // The number of full passes through the families, which selects the pack form.
                // With 100 families, offer 250 takes family 50 in pack 2, so the long feed repeats
                // products under different titles. An empty family list would divide by zero.
                var pack = next / shuffled.Count;
                db.Offers.Add(DemoOffers.Create(random, store, section, family, pack, i, exclusive, validStores, today));
            }
        }
    }

    /// <summary>The day's reminders, one of each picture kind (the club picture only with a points programme), and one of the day before.</summary>
    static void AddReminders(GondolaDb db, Store store, ServiceClock clock)
    {
        var today = clock.Today;
        // Times are given as the service's local time and stored as UTC.
        // AddDemoVouchersAndViewsAsync looks up "Quarta do Açougue" by its title, so renaming it
        // only here would make seeding throw.
        db.Reminders.AddRange(
            new Reminder
            {
                Store = store, PictureKind = 1, PublishedAt = ServiceClock.ToUtc(today, new TimeOnly(7, 30)),
                Title = "Feira da Fruta",
                Description = "Hoje tem <b>Feira da Fruta</b>: frutas e verduras fresquinhas com até <b>40% de desconto</b>." +
                    (store.SiteUrl.Length > 0 ? $" <link={store.SiteUrl}>Veja as ofertas da feira</link>" : ""),
            },
            new Reminder
            {
                Store = store, PictureKind = 0, PublishedAt = ServiceClock.ToUtc(today, new TimeOnly(7, 0)),
                Title = "Quarta do Açougue",
                Description = "Toda quarta-feira, cortes selecionados com preços especiais no açougue.",
            },
            new Reminder
            {
                Store = store, PictureKind = 3, PublishedAt = ServiceClock.ToUtc(today, new TimeOnly(6, 45)),
                Title = "Cooler Zandor",
                Description = "Na compra de <b>2 caixas de cerveja Zandor</b> você concorre a um <b>cooler exclusivo</b>. Consulte o regulamento no balcão.",
            },
            new Reminder
            {
                Store = store, PictureKind = 0, PublishedAt = ServiceClock.ToUtc(today.AddDays(-1), new TimeOnly(9, 0)),
                Title = "Sábado de ofertas",
                Description = "Amanhã tem ofertas especiais em toda a loja.",
            });
        if (store.HasPointsProgramme)
        {
            db.Reminders.Add(new Reminder
            {
                Store = store, PictureKind = 2, PublishedAt = ServiceClock.ToUtc(today, new TimeOnly(6, 30)),
                Title = "Pontos em dobro",
                Description = "Neste fim de semana suas compras valem <b>pontos em dobro</b> no Clube Serra Azul.",
            });
        }
    }

    /// <summary>Two flyers of the week on the service's own pages and one that ended yesterday.</summary>
    static void AddFlyers(GondolaDb db, Store store, ServiceClock clock)
    {
        var today = clock.Today;
        // The periods are relative to today, and DemoDates moves both ends by the same number of
        // days. The first stays two days old with five to go, and the last stays ended yesterday.
        db.Flyers.AddRange(
            new Flyer { Store = store, Title = "Ofertas da Semana", StartsOn = today.AddDays(-2), EndsOn = today.AddDays(5) },
            new Flyer
            {
                Store = store, Title = "Festival de Carnes", Category = nameof(ProductCategory.Carnes),
                StartsOn = today, EndsOn = today.AddDays(10),
            },
            new Flyer { Store = store, Title = "Ofertas do Mês Passado", StartsOn = today.AddDays(-31), EndsOn = today.AddDays(-1) });
    }

    /// <summary>
    /// Called only for stores with a points programme. The two cheaper prizes, at 300 and 450
    /// points, lie within the demo customer's balance and the other two beyond it; keep them in
    /// step with AddDemoPoints.
    /// </summary>
    static void AddPrizes(GondolaDb db, Store store)
    {
        (string Title, int Points, ProductCategory Category)[] prizes =
        [
            ("Caneca Serra Azul", 300, ProductCategory.Mercearia),
            ("Sacola retornável", 450, ProductCategory.Limpeza),
            ("Kit churrasco", 1500, ProductCategory.Carnes),
            ("Cafeteira elétrica", 4000, ProductCategory.Mercearia),
        ];
        // Numbers the pictures from 1 within the store, as in premio-101-1 to premio-101-4.
        var n = 0;
        foreach (var (title, points, category) in prizes)
        {
            db.Prizes.Add(new Prize
            {
                Store = store, Title = title, Points = points, PictureKey = $"premio-{store.Id}-{++n}", Category = category.ToString(),
                Description = $"Troque {points} pontos por: <b>{title}</b>. Retire no balcão de atendimento.",
            });
        }
    }

    /// <summary>
    /// An account with activations and points, so that the account screens have something to show. It has no
    /// password: it is entered through its linked demo identity, or given one by password recovery.
    /// </summary>
    static async Task AddDemoCustomerAsync(GondolaDb db, ServiceClock clock, CancellationToken cancellation)
    {
        var now = clock.UtcNow;
        var user = new User
        {
            PublicId = OpaqueId.New(),
            GroupId = GroupId,
            Cpf = DemoCustomerCpf,
            Name = "Maria Aparecida Souza",
            Email = "maria.souza@exemplo.com.br",
            Gender = "Feminino",
            BirthDate = new DateOnly(1985, 3, 14),
            FacebookId = Accounts.DemoIdentities.Linked.Id,
            FacebookAvatarUrl = Accounts.DemoIdentities.Linked.AvatarUrl,
            Mobile = "41999990311",
            Cep = "80420090",
            Street = "Av. do Batel",
            Number = "1200",
            District = "Batel",
            CityName = "Curitiba",
            State = "PR",
            CreatedAt = now.AddMonths(-8),
        };
        db.Users.Add(user);
        // The five discounted offers with the lowest ids. The list is used again for the shopping
        // list, which expects its last entry to be the cancelled activation.
        var discounted = await db.Offers
            .Where(o => o.StoreId == FirstStoreId && o.DiscountPriceCents != null)
            .OrderBy(o => o.Id).Take(5).ToListAsync(cancellation);
        for (var i = 0; i < discounted.Count; i++)
        {
            var offer = discounted[i];
            // One unit counts as already used: a limit of 3 leaves 2, and 1.5 kg leaves 0.5. No
            // limit leaves null, which stands for unlimited. The fifth is the cancelled one, and
            // each is dated a day before the one in front of it.
            db.DiscountActivations.Add(new DiscountActivation
            {
                User = user,
                OfferId = offer.Id,
                QuantityLeft = offer.DiscountQuantityLimit is decimal limit ? Math.Max(0, limit - 1) : null,
                IsCancelled = i == 4,
                ActivatedAt = now.AddDays(-i).AddHours(-3),
            });
        }
        AddDemoPoints(db, DemoCustomerCpf, clock);
        AddDemoShopperPoints(db, clock);
        // Generates the user's id, which the two steps below need to build their owner key.
        await db.SaveChangesAsync(cancellation);
        await AddDemoVouchersAndViewsAsync(db, user, clock, cancellation);
        await AddDemoShoppingListAsync(db, user, discounted, clock, cancellation);
    }

    /// <summary>
    /// A year of points: a lot that expired after part of it was used, two lots expiring within a month
    /// (the nearer one partly used), and a balance that reaches the two cheaper prizes.
    /// </summary>
    static void AddDemoPoints(GondolaDb db, string cpf, ServiceClock clock)
    {
        var today = clock.Today;
        // Points expire twelve months after the purchase, so a lot earned 375 days ago ran out
        // about 10 days ago, and one earned 353 days ago has about 12 days left.
        PointsEntry Earned(int daysAgo, int points, int store, string where) => new()
        {
            GroupId = GroupId, Cpf = cpf, StoreId = store, Kind = 1, Points = points, Description = $"Compra na loja {where}",
            At = ServiceClock.ToUtc(today.AddDays(-daysAgo), new TimeOnly(10, 0)), ExpiresOn = today.AddDays(-daysAgo).AddMonths(12),
        };
        // Kind 0 takes points away; Points itself stays positive. There is no expiry date on a
        // use.
        PointsEntry Used(int daysAgo, int points) => new()
        {
            GroupId = GroupId, Cpf = cpf, StoreId = FirstStoreId, Kind = 0, Points = points, Description = "Resgate no caixa",
            At = ServiceClock.ToUtc(today.AddDays(-daysAgo), new TimeOnly(18, 0)),
        };
        // Taking the oldest lots first, the use of 250 leaves 100 of the first lot to expire. The
        // use of 200 empties the 185 and takes 15 of the 90. What remains is 75 + 260 + 420 + 130
        // = 885 points.
        db.PointsEntries.AddRange(
            Earned(375, 350, FirstStoreId, "Batel"),
            Earned(353, 185, FirstStoreId, "Batel"),
            Earned(345, 90, 102, "Água Verde"),
            Earned(340, 260, FirstStoreId, "Batel"),
            Used(200, 250),
            Earned(90, 420, 102, "Água Verde"),
            Earned(6, 130, FirstStoreId, "Batel"),
            Used(3, 200));
    }

    /// <summary>Till purchases of the shoppers without an account: a registration with one of these CPFs shows them.</summary>
    static void AddDemoShopperPoints(GondolaDb db, ServiceClock clock)
    {
        var today = clock.Today;
        var n = 0;
        foreach (var cpf in DemoShopperCpfs)
        {
            n++;
            // The first shopper gets 120 + 95 + 60 = 275 points, the second 405 and the third 535.
            // The oldest purchase is 120 days back, so none of these points has expired when
            // seeded.
            foreach (var (daysAgo, points) in new[] { (40 * n, 120 * n), (12, 85 + 10 * n), (2, 60) })
            {
                db.PointsEntries.Add(new PointsEntry
                {
                    GroupId = GroupId, Cpf = cpf, StoreId = FirstStoreId, Kind = 1, Points = points, Description = "Compra na loja Batel",
                    At = ServiceClock.ToUtc(today.AddDays(-daysAgo), new TimeOnly(11, 0)), ExpiresOn = today.AddDays(-daysAgo).AddMonths(12),
                });
            }
        }
    }

    /// <summary>Vouchers of every look (code handed out, code not yet asked for, expired) and a seen flyer and reminder.</summary>
    static async Task AddDemoVouchersAndViewsAsync(GondolaDb db, User user, ServiceClock clock, CancellationToken cancellation)
    {
        // Likes, vouchers, views and list items belong to an owner by this text, "u7" for user 7.
        // It must be built in the same form in AddDemoShoppingListAsync.
        var owner = $"u{user.Id}";
        var today = clock.Today;
        var now = clock.UtcNow;
        // DemoOffers.Create gives a voucher to the offers at positions 5, 28, 51 and so on of a
        // section. FirstAsync throws when there is none, which undoes the whole seeding, so the
        // first store needs a section of at least six offers.
        var liked = await db.Offers.Where(o => o.StoreId == FirstStoreId && o.LikeVoucherTitle != null)
            .OrderBy(o => o.Id).FirstAsync(cancellation);
        db.OfferLikes.Add(new OfferLike { OfferId = liked.Id, OwnerKey = owner, At = now.AddDays(-2) });
        // CodeShownAt marks a code as handed out; the second voucher leaves it unset. The third
        // ended ten days ago, and the first is dated like the like that earned it.
        db.Vouchers.AddRange(
            new Voucher
            {
                OwnerKey = owner, StoreId = FirstStoreId, OfferId = liked.Id, Title = liked.LikeVoucherTitle!, Text = liked.LikeVoucherText ?? "",
                Code = VoucherCode.New(), ValidUntil = today.AddDays(10), CreatedAt = now.AddDays(-2), CodeShownAt = now.AddDays(-2),
            },
            new Voucher
            {
                OwnerKey = owner, StoreId = FirstStoreId, Title = "Caneca Serra Azul",
                Text = "Presente do Clube Serra Azul: uma <b>caneca exclusiva</b> para você. Retire no balcão de atendimento.",
                Code = VoucherCode.New(), ValidUntil = today.AddDays(5), CreatedAt = now.AddHours(-3),
            },
            new Voucher
            {
                OwnerKey = owner, StoreId = FirstStoreId, Title = "Pão de queijo grátis", Text = "Um pacote de pão de queijo da nossa padaria.",
                Code = VoucherCode.New(), ValidUntil = today.AddDays(-10), CreatedAt = now.AddDays(-40), CodeShownAt = now.AddDays(-40),
            });
        var flyer = await db.Flyers.Where(f => f.StoreId == FirstStoreId).OrderBy(f => f.Id).FirstAsync(cancellation);
        db.FlyerViews.Add(new FlyerView { FlyerId = flyer.Id, OwnerKey = owner, At = now.AddDays(-1) });
        var reminder = await db.Reminders.Where(r => r.StoreId == FirstStoreId && r.Title == "Quarta do Açougue").FirstAsync(cancellation);
        db.ReminderViews.Add(new ReminderView { ReminderId = reminder.Id, OwnerKey = owner, At = now });
        await db.SaveChangesAsync(cancellation);
    }

    /// <summary>
    /// The demo customer's list in the first store, one row of each look: an offer without activation (by
    /// weight), activated ones unlimited, within the limit, beyond it and with the limit used up, the offer of
    /// the cancelled activation, typed-in items with and without a price, and two items in the basket.
    /// </summary>
    static async Task AddDemoShoppingListAsync(GondolaDb db, User user, List<Offer> activatedBefore, ServiceClock clock,
        CancellationToken cancellation)
    {
        var offers = await db.Offers.AsNoTracking().Where(o => o.StoreId == FirstStoreId).OrderBy(o => o.Id).ToListAsync(cancellation);
        // Starts with the offers activated before, so that none of them is picked and activated a
        // second time.
        var taken = activatedBefore.Select(o => o.Id).ToHashSet();
        // Returns the first free offer that fits and marks it as taken, so the three calls with
        // Limited give three different offers. It throws when none is left, so the first store
        // must have enough offers of each kind.
        Offer Pick(Func<Offer, bool> wanted)
        {
            var offer = offers.First(o => !taken.Contains(o.Id) && wanted(o));
            taken.Add(offer.Id);
            return offer;
        }

        var byWeight = Pick(o => o.DiscountPriceCents is null && o.IsByWeight);
        var inBasket = Pick(o => o.DiscountPriceCents is null && !o.IsByWeight);
        var unlimited = Pick(o => o.DiscountPriceCents is not null && o.DiscountQuantityLimit is null && !o.IsByWeight);
        bool Limited(Offer o) => o.DiscountPriceCents is not null && o.DiscountQuantityLimit is not null && !o.IsByWeight;
        var withinLimit = Pick(Limited);
        var beyondLimit = Pick(Limited);
        var usedUp = Pick(Limited);
        var now = clock.UtcNow;
        // What is left is set here regardless of the offer's own limit, to match the quantities
        // listed below: 2 wanted with 3 left is within the limit, 3 with 2 left is beyond it, and
        // 1 with 0 left finds it used up.
        foreach (var (offer, left) in new[] { (unlimited, (decimal?)null), (withinLimit, 3m), (beyondLimit, 2m), (usedUp, 0m) })
        {
            db.DiscountActivations.Add(new DiscountActivation { UserId = user.Id, OfferId = offer.Id, QuantityLeft = left, ActivatedAt = now.AddHours(-1) });
        }

        var owner = "u" + user.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var minute = 0;
        // A row with an offer stores only the link, with an empty title and a price of 0. A
        // typed-in row has no offer and carries its own title and price. Each call is dated a
        // minute after the previous one, so the creation times keep the order of the calls.
        ShoppingListItem Item(Offer? offer, decimal quantity, bool basket = false, string title = "", int priceCents = 0) => new()
        {
            OwnerKey = owner,
            StoreId = FirstStoreId,
            OfferId = offer?.Id,
            Title = title,
            IsByWeight = offer?.IsByWeight ?? true,
            PriceCents = priceCents,
            Quantity = quantity,
            InBasket = basket,
            CreatedAt = now.AddDays(-1).AddMinutes(minute++),
        };
        // The entry activatedBefore[^1] is the cancelled activation only when five discounted
        // offers were found, and an empty list would throw here. "Guardanapos de papel" keeps the
        // default price of 0, as the item without a price.
        db.ShoppingListItems.AddRange(
            Item(byWeight, 1.5m),
            Item(unlimited, 2),
            Item(withinLimit, 2),
            Item(beyondLimit, 3),
            Item(usedUp, 1),
            Item(activatedBefore[^1], 1),
            Item(null, 1, title: "Pão de forma integral", priceCents: 899),
            Item(null, 2, title: "Guardanapos de papel"),
            Item(inBasket, 2, basket: true),
            Item(null, 6, basket: true, title: "Leite integral", priceCents: 479));
        await db.SaveChangesAsync(cancellation);
    }

    /// <summary>
    /// Adds one store with three sections and 50 offers, but no reminders, flyers or prizes. It
    /// uses the same families as the chain, and the group is dated today so that DemoDates leaves
    /// it alone in this run.
    /// </summary>
    static void AddDemoModeGroup(GondolaDb db, List<ProductFamily> families, ServiceClock clock)
    {
        var group = new RetailerGroup { Id = DemoGroupId, Name = "Grupo Demonstração", AppName = "Ofertas Demo", DemoDatedOn = clock.Today };
        var city = new City { Group = group, Name = "CIDADE", State = "PR" };
        var store = new Store
        {
            Id = DemoStoreId,
            Group = group,
            City = city,
            Name = "LOJA DEMO",
            Address = "Rua Exemplo, 100 - Centro",
            SiteUrl = PageAddress.Site(DemoStoreId),
            ContactText = "Esta é uma loja de demonstração com ofertas de exemplo.",
            TermsUrl = "https://demo.example/termos",
            BundleVersion = "1",
            InfoUpdatedAt = clock.UtcNow,
        };
        db.Groups.Add(group);
        db.Cities.Add(city);
        db.Stores.Add(store);
        AddSectionsAndOffers(db, store, [30, 12, 8], families, store.Name, clock);
    }

    /// <summary>
    /// Makes a number that can be dialled from a printed one: "(41) 3333-4410" becomes
    /// "4133334410".
    /// </summary>
    static string Digits(string text) => new(text.Where(char.IsAsciiDigit).ToArray());
}
