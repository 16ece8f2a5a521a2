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

    public static async Task<byte[]?> RenderAsync(IServiceProvider services, PictureRequest request)
    {
        var db = services.GetRequiredService<GondolaDb>();
        switch (request.Kind)
        {
            case PictureKind.Product:
                var family = await db.ProductFamilies.AsNoTracking().FirstOrDefaultAsync(f => f.PictureKey == request.Key);
                if (family is null || !Enum.TryParse<ProductCategory>(family.Category, out var category)) return null;
                return ProductPictures.Render(family.Name, category, request.IsThumbnail ? ThumbnailSize : DetailSize);
            default:
                return null;
        }
    }
}
