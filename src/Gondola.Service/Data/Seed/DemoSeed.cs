using Gondola.Service.Rpc;
using Gondola.Service.Data.Entities;
using Gondola.Service.Images;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Data.Seed;

/// <summary>
/// The demo retailer group 311 ("Serra Azul Supermercados") and the small group 1 of the demo mode.
/// Idempotent: each group is added only when it is missing. Everything is derived from fixed seeds,
/// so two databases seeded on the same day hold the same offers.
/// </summary>
public static class DemoSeed
{
    public const int GroupId = 311;
    public const int DemoGroupId = 1;
    public const int DemoStoreId = 1;
    public const int FirstStoreId = 101;
    /// <summary>The store with one very long section, for the app's scroll benchmark.</summary>
    public const int LongFeedStoreId = 107;
    /// <summary>A city of the group that has no store yet.</summary>
    public const string CityWithoutStores = "Maringá";
    public const string DemoCustomerCpf = "52998224725";

    static readonly string[] SectionNames = ["Destaques", "Sugestões", "Da loja", "Meus cupons", "Cupons VIP"];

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

    static readonly (string Name, string State)[] ChainCities =
        [("Curitiba", "PR"), ("Ponta Grossa", "PR"), ("Joinville", "SC"), ("Londrina", "PR"), (CityWithoutStores, "PR")];

    public static async Task ApplyAsync(GondolaDb db, ServiceClock clock, CancellationToken cancellation)
    {
        // The usual start: both groups are there, and one query says so.
        if (await db.Groups.CountAsync(g => g.Id == GroupId || g.Id == DemoGroupId, cancellation) == 2) return;
        // Thousands of new entities and nothing to compare: change detection at each add would only cost.
        db.ChangeTracker.AutoDetectChangesEnabled = false;
        try
        {
            // All or nothing, so that an interrupted first start seeds again at the next one.
            await using var transaction = await db.Database.BeginTransactionAsync(cancellation);
            var families = await EnsureFamiliesAsync(db, cancellation);
            if (!await db.Groups.AnyAsync(g => g.Id == GroupId, cancellation))
            {
                AddChain(db, families, clock);
                await db.SaveChangesAsync(cancellation);
                await AddDemoCustomerAsync(db, clock, cancellation);
            }
            if (!await db.Groups.AnyAsync(g => g.Id == DemoGroupId, cancellation))
            {
                AddDemoModeGroup(db, families, clock);
                await db.SaveChangesAsync(cancellation);
            }
            await transaction.CommitAsync(cancellation);
        }
        finally
        {
            db.ChangeTracker.Clear();
            db.ChangeTracker.AutoDetectChangesEnabled = true;
        }
    }

    static async Task<List<ProductFamily>> EnsureFamiliesAsync(GondolaDb db, CancellationToken cancellation)
    {
        var existing = await db.ProductFamilies.Select(f => f.Code).ToHashSetAsync(cancellation);
        var index = 0;
        foreach (var product in DemoCatalogue.Products)
        {
            foreach (var brand in DemoCatalogue.Brands[product.Category])
            {
                index++;
                var code = $"7890{index:D9}";
                if (existing.Contains(code)) continue;
                db.ProductFamilies.Add(new ProductFamily
                {
                    Code = code,
                    Name = product.ByWeight || product.Size == "unidade"
                        ? $"{product.Name} {brand}"
                        : $"{product.Name} {brand} {product.Size}",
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
            GooglePlayLink = "https://play.google.com/store/apps/details?id=br.example.serraazul",
            AppleStoreLink = "https://apps.apple.com/br/app/serra-azul-ofertas/id000000311",
        };
        db.Groups.Add(group);
        var cities = ChainCities.ToDictionary(c => c.Name, c => new City { Group = group, Name = c.Name, State = c.State });
        db.Cities.AddRange(cities.Values);

        var position = 0;
        foreach (var plan in ChainStores)
        {
            var store = NewStore(plan, group, cities[plan.City], clock, position++);
            db.Stores.Add(store);
            var validStores = plan.Id == LongFeedStoreId
                ? store.Name
                : string.Join(", ", ChainStores.Where(s => s.City == plan.City && s.Id != LongFeedStoreId).Select(s => s.Name));
            AddSectionsAndOffers(db, store, plan.OffersPerSection, families, validStores, clock);
            AddReminders(db, store, clock);
            AddFlyers(db, store, clock);
            if (plan.HasPointsProgramme) AddPrizes(db, store);
        }
    }

    static Store NewStore(DemoStorePlan plan, RetailerGroup group, City city, ServiceClock clock, int position)
    {
        var slug = plan.Name.ToLowerInvariant().Replace("serra azul ", "").Replace(' ', '-');
        var site = $"https://www.serraazul.example/lojas/{Text.SearchForm.Of(slug)}";
        return new Store
        {
            Id = plan.Id,
            Group = group,
            City = city,
            Name = plan.Name,
            Address = $"{plan.Address}, {city.Name} - {city.State}",
            SiteUrl = site,
            EcommerceUrl = plan.HasOnlineShop ? $"https://compras.serraazul.example/?loja={plan.Id}" : "null",
            ContactText =
                $"<b>{plan.Name}</b>\n{plan.Address}\n{city.Name} - {city.State}\n\n" +
                $"<b>Telefone:</b> <link=tel://{Digits(plan.Phone)}>{plan.Phone}</link>\n" +
                "<b>E-mail:</b> <link=mailto:sac@serraazul.example>sac@serraazul.example</link>\n" +
                "<b>Facebook:</b> <link=fb://page/311000311,serraazulsupermercados>/serraazulsupermercados</link>\n\n" +
                "<b>Horário de funcionamento</b>\nSegunda a sábado, das 7h às 22h\nDomingos e feriados, das 8h às 20h",
            TermsUrl = "https://www.serraazul.example/termos-e-politicas",
            HasPointsProgramme = plan.HasPointsProgramme,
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
        var random = new Random(store.Id * 7919);
        var today = clock.Today;
        var shuffled = families.OrderBy(_ => random.Next()).ToList();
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
            var exclusive = number > 3;
            for (var i = 0; i < offersPerSection[s]; i++, next++)
            {
                var family = shuffled[next % shuffled.Count];
                var pack = next / shuffled.Count;
                db.Offers.Add(DemoOffers.Create(random, store, section, family, pack, i, exclusive, validStores, today));
            }
        }
    }

    static void AddReminders(GondolaDb db, Store store, ServiceClock clock)
    {
        var now = clock.UtcNow;
        db.Reminders.AddRange(
            new Reminder
            {
                Store = store, PictureKind = 1, PublishedAt = now.AddHours(-2),
                Title = "Feira da Fruta",
                Description = "Hoje tem <b>Feira da Fruta</b>: frutas e verduras fresquinhas com até <b>40% de desconto</b>. Aproveite!",
            },
            new Reminder
            {
                Store = store, PictureKind = 0, PublishedAt = now.AddHours(-5),
                Title = "Quarta do Açougue",
                Description = "Toda quarta-feira, cortes selecionados com preços especiais no açougue.",
            },
            new Reminder
            {
                Store = store, PictureKind = store.HasPointsProgramme ? 2 : 0, PublishedAt = now.AddDays(-1),
                Title = "Pontos em dobro",
                Description = "Neste fim de semana suas compras valem <b>pontos em dobro</b> no Clube Serra Azul.",
            });
    }

    static void AddFlyers(GondolaDb db, Store store, ServiceClock clock)
    {
        var today = clock.Today;
        db.Flyers.AddRange(
            new Flyer
            {
                Store = store, Title = "Ofertas da Semana", StartsOn = today.AddDays(-2), EndsOn = today.AddDays(5),
                DocumentUrl = $"https://www.serraazul.example/folhetos/{store.Id}/ofertas-da-semana.pdf",
            },
            new Flyer
            {
                Store = store, Title = "Festival de Massas", StartsOn = today, EndsOn = today.AddDays(10),
                DocumentUrl = $"https://www.serraazul.example/folhetos/{store.Id}/festival-de-massas.pdf",
            });
    }

    static void AddPrizes(GondolaDb db, Store store)
    {
        (string Title, int Points)[] prizes =
            [("Caneca Serra Azul", 300), ("Sacola retornável", 450), ("Kit churrasco", 1500), ("Cafeteira elétrica", 4000)];
        var n = 0;
        foreach (var (title, points) in prizes)
        {
            db.Prizes.Add(new Prize
            {
                Store = store, Title = title, Points = points, PictureKey = $"premio-{store.Id}-{++n}",
                Description = $"Troque {points} pontos por: {title}. Retire no balcão de atendimento.",
            });
        }
    }

    /// <summary>An account with activations and points, so that the account screens have something to show.</summary>
    static async Task AddDemoCustomerAsync(GondolaDb db, ServiceClock clock, CancellationToken cancellation)
    {
        var now = clock.UtcNow;
        var user = new User
        {
            PublicId = OpaqueId.New(),
            GroupId = GroupId,
            Cpf = DemoCustomerCpf,
            Name = "Maria Aparecida Souza",
            Email = "maria.souza@email.example",
            Gender = "F",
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
        var discounted = await db.Offers
            .Where(o => o.StoreId == FirstStoreId && o.DiscountPriceCents != null)
            .OrderBy(o => o.Id).Take(5).ToListAsync(cancellation);
        for (var i = 0; i < discounted.Count; i++)
        {
            var offer = discounted[i];
            db.DiscountActivations.Add(new DiscountActivation
            {
                User = user,
                OfferId = offer.Id,
                QuantityLeft = offer.DiscountQuantityLimit is decimal limit ? Math.Max(0, limit - 1) : null,
                IsCancelled = i == 4,
                ActivatedAt = now.AddDays(-i).AddHours(-3),
            });
        }
        db.PointsEntries.AddRange(
            new PointsEntry { User = user, StoreId = FirstStoreId, Kind = 1, Points = 420, Description = "Compra na loja Batel", At = now.AddDays(-20), ExpiresOn = clock.Today.AddMonths(11) },
            new PointsEntry { User = user, StoreId = FirstStoreId, Kind = 1, Points = 185, Description = "Compra na loja Batel", At = now.AddDays(-6), ExpiresOn = clock.Today.AddDays(20) },
            new PointsEntry { User = user, StoreId = FirstStoreId, Kind = 0, Points = 300, Description = "Troca: Caneca Serra Azul", At = now.AddDays(-3) });
        await db.SaveChangesAsync(cancellation);
    }

    static void AddDemoModeGroup(GondolaDb db, List<ProductFamily> families, ServiceClock clock)
    {
        var group = new RetailerGroup { Id = DemoGroupId, Name = "Grupo Demonstração", AppName = "Ofertas Demo" };
        var city = new City { Group = group, Name = "CIDADE", State = "PR" };
        var store = new Store
        {
            Id = DemoStoreId,
            Group = group,
            City = city,
            Name = "LOJA DEMO",
            Address = "Rua Exemplo, 100 - Centro",
            SiteUrl = "https://demo.example",
            ContactText = "<b>LOJA DEMO</b>\nEsta é uma loja de demonstração com ofertas de exemplo.",
            TermsUrl = "https://demo.example/termos",
            BundleVersion = "1",
            InfoUpdatedAt = clock.UtcNow,
        };
        db.Groups.Add(group);
        db.Cities.Add(city);
        db.Stores.Add(store);
        AddSectionsAndOffers(db, store, [30, 12, 8], families, store.Name, clock);
    }

    static string Digits(string text) => new(text.Where(char.IsAsciiDigit).ToArray());
}
