using Gondola.App.Platform;
using Gondola.App.Platform.Images;
using Gondola.Ui.Drawing;

namespace Gondola.App.Offers;

/// <summary>
/// Offer, tab and catalogue pictures: thumbnails ("t-" + key + ".jpg") are kept in the data folder and used
/// without asking the host again; full-size pictures are fetched every time. Decoding and encoding run off
/// the UI thread. Files are written whole or not at all (a temporary file, then a rename).
/// </summary>
/// <param name="download">fetches a file from an address, null on any failure</param>
public sealed class ImageCache(DataFolder folder, Func<string, Task<byte[]?>> download, string URLImagens)
{
    public static string FileName(string isi, bool is_thumb) => (is_thumb ? "t-" : "") + isi + ".jpg";

    public string Address(string isi, bool is_thumb) =>
        URLImagens + "produtos/" + (is_thumb ? "t-" : "") + Uri.EscapeDataString(isi) + ".jpg";

    /// <summary>
    /// The cached picture, or null when there is none. A file that does not decode, or is cut short, is
    /// deleted, so the next load fetches the picture again instead of showing a broken one for ever.
    /// <paramref name="buffer"/> gives the pixel buffer (<see cref="ImageCodec.DecodeFile"/>).
    /// </summary>
    public async Task<Bitmap?> ReadFromDisk(string isi, bool is_thumb, Func<int, byte[]>? buffer = null)
    {
        if (!ValidName(isi, is_thumb, out var nome) || !folder.Exists(nome)) return null;
        var imagem = await Task.Run(() => ImageCodec.DecodeFile(folder.PathOf(nome), buffer));
        if (imagem is null) Clear(nome);
        return imagem;
    }

    /// <summary>Downloads the picture; with <paramref name="save_disk"/> it is stored as JPEG at quality 75.</summary>
    public async Task<Bitmap?> Download(string isi, bool is_thumb, bool save_disk)
    {
        if (!ValidName(isi, is_thumb, out var nome)) return null;
        var bytes = await download(Address(isi, is_thumb));
        if (bytes is null) return null;
        return await Task.Run(() =>
        {
            var imagem = ImageCodec.Decode(bytes);
            if (imagem is not null && save_disk) Write(nome, ImageCodec.EncodeJpeg(imagem));
            return imagem;
        });
    }

    /// <summary>A file of the data folder decoded, or null when it is missing or unreadable.</summary>
    public async Task<Bitmap?> ReadFile(string nome) =>
        folder.Exists(nome) ? await Task.Run(() => ImageCodec.DecodeFile(folder.PathOf(nome))) : null;

    // Keys come from the service: one that is not a plain file name has no cache file and no picture.
    private bool ValidName(string isi, bool is_thumb, out string nome)
    {
        nome = FileName(isi, is_thumb);
        if (isi.Length == 0) return false;
        try
        {
            folder.PathOf(nome);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private void Clear(string nome)
    {
        try { File.Delete(folder.PathOf(nome)); }
        catch (IOException) { }
    }

    private void Write(string nome, byte[] bytes)
    {
        try { folder.WriteAllBytes(nome, bytes); }
        catch (IOException) { }
    }
}
