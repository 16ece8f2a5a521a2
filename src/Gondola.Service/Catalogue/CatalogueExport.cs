using System.Globalization;
using System.Text;
using Gondola.Service.Data;
using Microsoft.EntityFrameworkCore;
using nietras.SeparatedValues;

namespace Gondola.Service.Catalogue;

/// <summary>
/// Writes a store's current offers in the columns an import reads, as a pt-BR spreadsheet saves them (";",
/// decimal commas, dd/mm/aaaa, UTF-8 with BOM), in the store's order; an offer's own picture is copied into the
/// pictures folder under the name its cell gives. Importing the file back changes nothing.
/// </summary>
public static class CatalogueExport
{
    static readonly CultureInfo Brazil = CultureInfo.GetCultureInfo("pt-BR");

    /// <summary>The number of offers and of pictures written.</summary>
    public static async Task<(int Offers, int Pictures)> RunAsync(GondolaDb db, string dataDir, int storeId, string file, string picturesDir,
        CancellationToken cancellation)
    {
        var offers = await db.Offers.AsNoTracking()
            .Where(o => o.StoreId == storeId && !o.Withdrawn)
            .OrderBy(o => o.Section!.Position).ThenBy(o => o.Position).ThenBy(o => o.Id)
            .Select(o => new
            {
                o.Id, o.RetailerKey, Section = o.Section!.Name, o.Title, o.FormerPriceCents, o.PriceCents, o.IsByWeight, o.DiscountPriceCents,
                o.DiscountQuantityLimit, o.DiscountPercent, o.Note, o.EndsOn, Family = o.Family!.Code, o.PictureKey,
            })
            .ToListAsync(cancellation);

        var names = CatalogueColumns.All.Select(CatalogueColumns.Name).ToArray();
        var pictures = 0;
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        await using (var text = new StreamWriter(file, append: false, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true)))
        using (var writer = Sep.New(';').Writer(o => o with { Escape = true }).To(text))
        {
            // Written even for a store without offers, so that the file can be filled in and imported.
            writer.Header.Add(names);
            writer.Header.Write();
            foreach (var offer in offers)
            {
                string[] cells =
                [
                    storeId.ToString(CultureInfo.InvariantCulture),
                    offer.RetailerKey ?? $"#{offer.Id}",
                    offer.Section,
                    offer.Title,
                    Money(offer.FormerPriceCents),
                    Money(offer.PriceCents),
                    offer.IsByWeight ? "sim" : "não",
                    offer.DiscountPriceCents is int discount ? Money(discount) : "",
                    offer.DiscountQuantityLimit?.ToString("0.###", Brazil) ?? "",
                    offer.DiscountPriceCents is null ? "" : offer.DiscountPercent.ToString(CultureInfo.InvariantCulture),
                    offer.Note,
                    offer.EndsOn.ToString("dd/MM/yyyy", CultureInfo.InvariantCulture),
                    offer.Family,
                    offer.PictureKey is string key ? key + ".jpg" : "",
                ];
                using var row = writer.NewRow(cancellation);
                for (var i = 0; i < names.Length; i++) row[names[i]].Set(cells[i]);
                if (offer.PictureKey is string picture && File.Exists(CataloguePictures.StoredFile(dataDir, picture)))
                {
                    Directory.CreateDirectory(picturesDir);
                    File.Copy(CataloguePictures.StoredFile(dataDir, picture), Path.Combine(picturesDir, picture + ".jpg"), overwrite: true);
                    pictures++;
                }
            }
        }
        return (offers.Count, pictures);
    }

    static string Money(int cents) => (cents / 100m).ToString("0.00", Brazil);
}
