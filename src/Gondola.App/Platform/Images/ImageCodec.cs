using Gondola.Ui.Drawing;
using SkiaSharp;
using StbImageWriteSharp;

namespace Gondola.App.Platform.Images;

/// <summary>JPEG and PNG decoding (Skia) and JPEG encoding; slow enough to keep off the UI thread.</summary>
public static class ImageCodec
{
    public const int JpegQuality = 75;

    /// <summary>
    /// The picture as RGBA pixels, or null when the bytes are not a whole JPEG or PNG it can read: a file cut
    /// short, which would show with its lower part grey, is no picture either. The pixels go into a buffer of
    /// <paramref name="buffer"/> (given the length needed), a new one by default.
    /// </summary>
    public static Bitmap? Decode(byte[] bytes, Func<int, byte[]>? buffer = null)
    {
        if (bytes.Length == 0) return null;
        using var data = SKData.CreateCopy(bytes);
        return Decode(data, buffer);
    }

    /// <summary>
    /// A picture file decoded as <see cref="Decode(byte[], Func{int, byte[]}?)"/> does; null also when it cannot be
    /// read. Skia reads the file into memory of its own, so a decode leaves no copy of the file on the heap.
    /// </summary>
    public static Bitmap? DecodeFile(string path, Func<int, byte[]>? buffer = null)
    {
        using var data = SKData.Create(path);
        return data is null ? null : Decode(data, buffer);
    }

    private static unsafe Bitmap? Decode(SKData data, Func<int, byte[]>? buffer)
    {
        if (data.Size == 0 || !IsComplete(data.AsSpan())) return null;
        using var codec = SKCodec.Create(data);
        if (codec is null || codec.Info.Width <= 0 || codec.Info.Height <= 0) return null;
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = buffer?.Invoke(info.BytesSize) ?? new byte[info.BytesSize];
        SKCodecResult result;
        fixed (byte* target = pixels) result = codec.GetPixels(info, (IntPtr)target);
        return result == SKCodecResult.Success
            ? new Bitmap(info.Width, info.Height, pixels) { Opaque = codec.Info.AlphaType == SKAlphaType.Opaque }
            : null;
    }

    /// <summary>False for a JPEG without its end-of-image marker (trailing padding aside).</summary>
    private static bool IsComplete(ReadOnlySpan<byte> bytes) =>
        bytes is not [0xFF, 0xD8, ..] || bytes.TrimEnd((byte)0) is [.., 0xFF, 0xD9];

    /// <summary>JPEG keeps no alpha: see-through pixels are laid on white first (they would turn black).</summary>
    public static byte[] EncodeJpeg(Bitmap bitmap, int quality = JpegQuality)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(OnWhite(bitmap.Pixels), bitmap.Width, bitmap.Height,
            StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream, quality);
        return stream.ToArray();
    }

    private static byte[] OnWhite(byte[] rgba)
    {
        var opaque = true;
        for (var i = 3; i < rgba.Length && opaque; i += 4) opaque = rgba[i] == 255;
        if (opaque) return rgba;
        var flat = new byte[rgba.Length];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            int alpha = rgba[i + 3], white = 255 * (255 - alpha);
            for (var c = 0; c < 3; c++) flat[i + c] = (byte)((rgba[i + c] * alpha + white + 127) / 255);
            flat[i + 3] = 255;
        }
        return flat;
    }
}
