using Gondola.Ui.Drawing;
using Gondola.Ui.Views;

namespace Gondola.App.Offers;

// The picture loader of offers, tab icons and the detail: cache file or image host, then a fade-in.
internal sealed partial class FeedController
{
    /// <summary>
    /// Shows the picture of <paramref name="isi"/> in <paramref name="img_component"/>: from its file in the data
    /// folder, else from the image host (kept on disk with <paramref name="save_disk"/>); with no picture at all,
    /// the no-picture sprite. The picture fades in; <paramref name="oferta_obj"/>, when given, records the outcome.
    /// </summary>
    public async Task carregaImagemOferta(View obj, Image img_component, string isi, ofertas_obj? oferta_obj,
        bool is_thumb, bool save_disk)
    {
        if (!is_thumb) await Wait(0.3);
        // Feed cards share their decoded thumbnails through the picture memory; they release them when hidden.
        var shared = oferta_obj is not null;
        var imagem = shared ? Pictures.Use(isi) : null;
        if (imagem is null)
        {
            imagem = await PictureCache.ReadFromDisk(isi, is_thumb, shared ? Pictures.Buffer : null);
            if (imagem is null)
            {
                await Wait(0.1);
                imagem = await PictureCache.Download(isi, is_thumb, save_disk);
            }
            if (imagem is not null && shared) imagem = Pictures.Keep(isi, imagem);
        }
        var shown = false;
        if (imagem is not null && !obj.IsDestroyed)
        {
            img_component.Sprite = Sprite.Of(imagem);
            img_component.Color = Color.White.WithAlpha(0);
            if (oferta_obj?.obj == obj) oferta_obj.imgok = true;
            shown = true;
        }
        else if (imagem is not null && shared) Pictures.Release(isi);
        img_component.Active = true;
        if (!shown)
        {
            img_component.Color = Color.White.WithAlpha(0);
            img_component.Sprite = Sprites.spriteNoImgProduto;
            await Wait(0.8);
        }
        if (!obj.IsDestroyed && !img_component.IsDestroyed) await Appear(obj, img_component);
        // A card made again at another scale meanwhile has a load of its own.
        if (oferta_obj?.obj == obj) oferta_obj.downloading = false;
    }

    /// <summary>Blends the element towards opaque white by frame time × 5.5 until it is nearly opaque.</summary>
    private async Task Appear(View owner, Image element)
    {
        var opacity = element.Color.A / 255f;
        var before = Tasks.Clock.Now;
        while (opacity < 0.95f)
        {
            await Wait(0.01);
            if (owner.IsDestroyed || element.IsDestroyed) return;
            var now = Tasks.Clock.Now;
            opacity += (1 - opacity) * Math.Min(1, (float)(now - before) * 5.5f);
            before = now;
            element.Color = Color.White.WithAlpha(opacity);
        }
        element.Color = Color.White;
    }

    /// <summary>Shows a picture file of the data folder in an element; a missing file leaves it as it was.</summary>
    internal async Task getImgFromApp(string path_file, Image component)
    {
        if (await PictureCache.ReadFile(path_file) is { } imagem && !component.IsDestroyed)
            component.Sprite = Sprite.Of(imagem);
    }
}
