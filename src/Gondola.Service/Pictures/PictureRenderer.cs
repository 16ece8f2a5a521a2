/*
 * Turns a parsed picture request into image bytes, or null when nothing matches its key. Stores
 * and reminders are looked up by numeric id, avatars among the demo identities. A product key is
 * tried against product families, then prizes, then section icons, and the first usable match is
 * drawn. Only names, titles and categories come from the database; the pictures are generated from
 * them.
 */
using Gondola.Service.Data;
using Gondola.Service.Images;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Pictures;

/// <summary>Finds what a requested picture shows and draws it with the demo picture generator.</summary>
public static class PictureRenderer
{
    /// <summary>Product pictures as the cards show them and as the detail shows them.</summary>
    public const int ThumbnailSize = 300;
    public const int DetailSize = 720;
    public const int TabIconSize = 128;
    public const int StoreWidth = 720, StoreHeight = 360;
    public const int ReminderWidth = 720, ReminderHeight = 480;
    public const int AvatarSize = 256;

    public static async Task<byte[]?> RenderAsync(IServiceProvider services, PictureRequest request)
    {
        var db = services.GetRequiredService<GondolaDb>();
        // Product and avatar keys need not be numbers: they leave 0 here and are matched by
        // request.Key instead.
        var id = int.TryParse(request.Key, out var number) ? number : 0;
        switch (request.Kind)
        {
            case PictureKind.Store:
                var store = await db.Stores.AsNoTracking().Where(s => s.Id == id).Select(s => s.Name).FirstOrDefaultAsync();
                return store is null ? null : StorePictures.Render(store, StoreWidth, StoreHeight);
            case PictureKind.Reminder:
                var reminder = await db.Reminders.AsNoTracking().Where(r => r.Id == id).Select(r => r.Title).FirstOrDefaultAsync();
                return reminder is null ? null : ReminderPictures.Render(reminder, ReminderWidth, ReminderHeight);
            case PictureKind.Avatar:
                return Accounts.DemoIdentities.Find(request.Key) is { } identity ? AvatarPictures.Render(identity.Name, AvatarSize) : null;
        }

        var family = await db.ProductFamilies.AsNoTracking().FirstOrDefaultAsync(f => f.PictureKey == request.Key);
        // A family whose category is not a ProductCategory name does not end the search: the key
        // goes on to prizes and sections.
        if (family is not null && Enum.TryParse<ProductCategory>(family.Category, out var category))
        {
            return ProductPictures.Render(family.Name, category, request.IsThumbnail ? ThumbnailSize : DetailSize);
        }
        // Prizes and tab icons share the product folder; tab icons have the keys of their sections.
        var prize = await db.Prizes.AsNoTracking().Where(p => p.PictureKey == request.Key).Select(p => new { p.Title, p.Category }).FirstOrDefaultAsync();
        if (prize is not null && Enum.TryParse<ProductCategory>(prize.Category, out var prizeCategory))
        {
            return ProductPictures.Render(prize.Title, prizeCategory, request.IsThumbnail ? ThumbnailSize : DetailSize);
        }
        var section = await db.Sections.AsNoTracking().Where(s => s.IconKey == request.Key).Select(s => s.Name).FirstOrDefaultAsync();
        // Tab icons are the last resort for a product key, so null here means no table knows it.
        // The thumbnail is 128 pixels, the full icon 2 * 128 = 256.
        return section is null ? null : TabIcons.Render(section, request.IsThumbnail ? TabIconSize : 2 * TabIconSize);
    }
}
