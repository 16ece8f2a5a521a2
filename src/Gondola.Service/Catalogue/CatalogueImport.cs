using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Gondola.Service.Data;
using Gondola.Service.Data.Entities;
using Gondola.Service.Images;
using Gondola.Service.Text;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Catalogue;

public enum ChangeKind { New, Changed, Removed }

/// <summary>What an import does to one offer; <paramref name="Columns"/> names what changed on a changed one.</summary>
public sealed record OfferChange(ChangeKind Kind, int StoreId, string Key, string Title, IReadOnlyList<string> Columns);

/// <summary>The refusals of a file, or, when there are none, the changes it makes and the offers of each store it leaves as they were.</summary>
public sealed record ImportResult(List<Refusal> Refusals, List<OfferChange> Changes, Dictionary<int, int> Unchanged);

/// <summary>
/// Imports a retailer's catalogue file. Every line is checked first, pictures decoded too; one refusal and nothing
/// is written. Then, in one transaction: offers matched by key (or "#id" for one never keyed) are updated in place,
/// so what refers to them stays; new ones are added at the end of their section; with <c>Replace</c> the store's
/// other offers are withdrawn. An offer keeps its place in the store's order. A store whose offers changed gets a new
/// data version, which the feed caches of every instance are keyed on.
/// </summary>
public static class CatalogueImport
{
    /// <summary>Category of the generated picture of a new family, shown while an offer has none of its own.</summary>
    const ProductCategory NewFamilyCategory = ProductCategory.Mercearia;

    public static async Task<ImportResult> RunAsync(GondolaDb db, string dataDir, CatalogueRequest request, DateOnly today,
        CancellationToken cancellation)
    {
        var (raw, refusals, present) = CatalogueFile.Read(request.File);
        var lines = raw.Select(line => CatalogueLine.Read(line, request.Store, today, refusals)).OfType<CatalogueLine>().ToList();
        var unchanged = new Dictionary<int, int>();
        if (refusals.Any(r => r.Row == 0)) return new ImportResult(refusals, [], unchanged);

        var storeIds = lines.Select(l => l.StoreId).Append(request.Store ?? 0).Where(id => id != 0).Distinct().ToList();
        var stores = await db.Stores.Where(s => storeIds.Contains(s.Id)).ToDictionaryAsync(s => s.Id, cancellation);
        foreach (var line in lines.Where(l => !stores.ContainsKey(l.StoreId)))
        {
            refusals.Add(new Refusal(line.Row, CatalogueColumn.Loja, $"a loja {line.StoreId} não existe"));
        }
        // Keys and pictures are checked on every line, so the report names all that is wrong with one.
        var firstRow = new Dictionary<(string, string), int>();
        foreach (var line in raw.Where(l => l[CatalogueColumn.Sku].Length > 0))
        {
            var key = (line[CatalogueColumn.Loja] is { Length: > 0 } store ? store : request.Store?.ToString(CultureInfo.InvariantCulture) ?? "",
                line[CatalogueColumn.Sku]);
            if (!firstRow.TryAdd(key, line.Row)) refusals.Add(new Refusal(line.Row, CatalogueColumn.Sku, $"chave repetida (também na linha {firstRow[key]})"));
        }

        using var pictures = new CataloguePictures(request.PicturesDir, dataDir);
        var named = raw.Where(l => l[CatalogueColumn.Imagem] is { Length: > 0 } name && Path.GetFileName(name) == name && name is not ("." or "..")).ToList();
        var refusedPictures = await pictures.PrepareAsync(named.Select(l => l[CatalogueColumn.Imagem]), cancellation);
        foreach (var line in named.Where(l => refusedPictures.ContainsKey(l[CatalogueColumn.Imagem])))
        {
            refusals.Add(new Refusal(line.Row, CatalogueColumn.Imagem, refusedPictures[line[CatalogueColumn.Imagem]]));
        }

        await using var transaction = request.DryRun ? null : await db.Database.BeginTransactionAsync(cancellation);
        var offers = await db.Offers.Where(o => storeIds.Contains(o.StoreId)).ToListAsync(cancellation);
        var sections = await db.Sections.Where(s => storeIds.Contains(s.StoreId)).ToListAsync(cancellation);
        var codes = lines.Select(l => l.Family).Where(c => c.Length > 0).Distinct().ToList();
        var families = await db.ProductFamilies.Where(f => codes.Contains(f.Code)).ToDictionaryAsync(f => f.Code, cancellation);
        var byKey = offers.Where(o => o.RetailerKey is not null).ToDictionary(o => (o.StoreId, o.RetailerKey!));
        var byId = offers.Where(o => o.RetailerKey is null).ToDictionary(o => (o.StoreId, o.Id));
        Offer? Match(CatalogueLine line) => CatalogueLine.OfferIdOf(line.Key) is int id
            ? byId.GetValueOrDefault((line.StoreId, id))
            : byKey.GetValueOrDefault((line.StoreId, line.Key));
        foreach (var line in lines.Where(l => CatalogueLine.OfferIdOf(l.Key) is not null && stores.ContainsKey(l.StoreId) && Match(l) is null))
        {
            refusals.Add(new Refusal(line.Row, CatalogueColumn.Sku, $"a loja {line.StoreId} não tem oferta {line.Key} sem chave própria"));
        }
        if (refusals.Count > 0) return new ImportResult([.. refusals.OrderBy(r => r.Row).ThenBy(r => r.Column)], [], unchanged);

        var changes = new List<OfferChange>();
        foreach (var store in stores.Values)
        {
            var storeLines = lines.Where(l => l.StoreId == store.Id).ToList();
            var storeOffers = offers.Where(o => o.StoreId == store.Id).ToList();
            var storeSections = sections.Where(s => s.StoreId == store.Id).ToList();
            var nextPosition = storeOffers.GroupBy(o => o.SectionId).ToDictionary(g => g.Key, g => g.Max(o => o.Position) + 1);
            var matched = new HashSet<Offer>();
            var before = changes.Count;
            foreach (var line in storeLines)
            {
                var section = SectionOf(db, store, storeSections, line.Section);
                var offer = Match(line);
                var family = offer is not null && line.Family.Length == 0 ? null : FamilyOf(db, families, line);
                var picture = line.Picture.Length > 0 ? pictures.KeyOf(line.Picture) : null;
                if (offer is null)
                {
                    offer = new Offer
                    {
                        Store = store, Title = "", SearchTitle = "", RetailerKey = line.Key, ValidStores = store.Name,
                        Position = NextPosition(nextPosition, section),
                    };
                    db.Offers.Add(offer);
                    Apply(offer, line, section, family!, picture, null);
                    changes.Add(new OfferChange(ChangeKind.New, store.Id, line.Key, line.Title, []));
                }
                else
                {
                    var columns = Apply(offer, line, section, family, picture, present);
                    if (columns.Count > 0) changes.Add(new OfferChange(ChangeKind.Changed, store.Id, line.Key, line.Title, columns));
                }
                matched.Add(offer);
            }
            if (request.Replace)
            {
                foreach (var offer in storeOffers.Where(o => !o.Withdrawn && !matched.Contains(o)))
                {
                    offer.Withdrawn = true;
                    changes.Add(new OfferChange(ChangeKind.Removed, store.Id, offer.RetailerKey ?? $"#{offer.Id}", offer.Title, []));
                }
            }
            unchanged[store.Id] = storeLines.Count - changes.Skip(before).Count(c => c.Kind != ChangeKind.Removed);
            if (changes.Count > before) store.BundleVersion = NextVersion(store.BundleVersion);
        }
        if (request.DryRun) return new ImportResult(refusals, changes, unchanged);

        pictures.Publish();
        db.ChangeTracker.DetectChanges();
        await db.SaveChangesAsync(cancellation);
        await transaction!.CommitAsync(cancellation);
        return new ImportResult(refusals, changes, unchanged);
    }

    /// <summary>
    /// Sets the line's values on the offer; the names of the columns whose values changed. On an offer there
    /// already, a column the file leaves out (of those an import may leave out) keeps its value.
    /// </summary>
    static List<string> Apply(Offer offer, CatalogueLine line, Section section, ProductFamily? family, string? picture,
        HashSet<CatalogueColumn>? present)
    {
        var changed = new List<string>();
        var discounts = present?.Contains(CatalogueColumn.PrecoDesconto) != false;
        bool Kept(string column) => present is not null && column switch
        {
            "por_kg" => !present.Contains(CatalogueColumn.PorKg),
            "preco_desconto" or "porcentagem_desconto" => !discounts,
            "limite_desconto" => !present.Contains(CatalogueColumn.LimiteDesconto) && (!discounts || line.DiscountPriceCents is not null),
            "observacao" => !present.Contains(CatalogueColumn.Observacao),
            "imagem" => !present.Contains(CatalogueColumn.Imagem),
            _ => false,
        };
        void Set<T>(T current, T value, Action<T> set, string column)
        {
            if (EqualityComparer<T>.Default.Equals(current, value) || Kept(column)) return;
            set(value);
            changed.Add(column);
        }
        string Name(CatalogueColumn column) => CatalogueColumns.Name(column);

        if (offer.Section != section) changed.Add(Name(CatalogueColumn.Sessao));
        offer.Section = section;
        if (family is not null && offer.Family != family) changed.Add(Name(CatalogueColumn.Familia));
        if (family is not null) offer.Family = family;
        Set(offer.Title, line.Title, v => { offer.Title = v; offer.SearchTitle = SearchForm.Of(v); }, Name(CatalogueColumn.Titulo));
        Set(offer.FormerPriceCents, line.FormerPriceCents, v => offer.FormerPriceCents = v, Name(CatalogueColumn.PrecoDe));
        Set(offer.PriceCents, line.PriceCents, v => offer.PriceCents = v, Name(CatalogueColumn.Preco));
        Set(offer.IsByWeight, line.IsByWeight, v => offer.IsByWeight = v, Name(CatalogueColumn.PorKg));
        Set(offer.DiscountPriceCents, line.DiscountPriceCents, v => offer.DiscountPriceCents = v, Name(CatalogueColumn.PrecoDesconto));
        Set(offer.DiscountQuantityLimit, line.DiscountLimit, v => offer.DiscountQuantityLimit = v, Name(CatalogueColumn.LimiteDesconto));
        Set(offer.DiscountPercent, line.DiscountPercent, v => offer.DiscountPercent = v, Name(CatalogueColumn.PorcentagemDesconto));
        Set(offer.Note, line.Note, v => offer.Note = v, Name(CatalogueColumn.Observacao));
        Set(offer.EndsOn, line.EndsOn, v => offer.EndsOn = v, Name(CatalogueColumn.DataFim));
        Set(offer.PictureKey, picture, v => offer.PictureKey = v, Name(CatalogueColumn.Imagem));
        Set(offer.Withdrawn, false, v => offer.Withdrawn = v, "retirada");
        return changed;
    }

    /// <summary>The store's section of that name (without case or accents); a new one goes at the end of the tab order, on the lowest free number.</summary>
    static Section SectionOf(GondolaDb db, Store store, List<Section> sections, string name)
    {
        var folded = SearchForm.Of(name);
        if (sections.FirstOrDefault(s => SearchForm.Of(s.Name) == folded) is Section found) return found;
        var number = 1;
        while (sections.Any(s => s.Number == number)) number++;
        var section = new Section
        {
            Store = store, StoreId = store.Id, Number = number, Name = name, IconKey = $"tab-{store.Id}-{number}",
            Position = sections.Count == 0 ? 0 : sections.Max(s => s.Position) + 1,
        };
        db.Sections.Add(section);
        sections.Add(section);
        return section;
    }

    /// <summary>The family of the line's code; a line without one makes a family of its own offer.</summary>
    static ProductFamily FamilyOf(GondolaDb db, Dictionary<string, ProductFamily> families, CatalogueLine line)
    {
        var code = line.Family.Length > 0 ? line.Family : $"{line.StoreId}-{line.Key}";
        if (families.TryGetValue(code, out var family)) return family;
        family = new ProductFamily
        {
            Code = code, Name = line.Title, Category = NewFamilyCategory.ToString(),
            PictureKey = "fam-" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(code)))[..24],
        };
        db.ProductFamilies.Add(family);
        families[code] = family;
        return family;
    }

    static int NextPosition(Dictionary<int, int> next, Section section)
    {
        // A new section has no id yet; its offers are the only ones in it.
        var key = section.Id == 0 ? -section.Number : section.Id;
        var position = next.GetValueOrDefault(key);
        next[key] = position + 1;
        return position;
    }

    static string NextVersion(string version) =>
        int.TryParse(version, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            ? (number + 1).ToString(CultureInfo.InvariantCulture)
            : "1";
}
