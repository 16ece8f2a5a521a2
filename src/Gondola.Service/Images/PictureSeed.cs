using System.Text;

namespace Gondola.Service.Images;

/// <summary>
/// Stable pseudo-random numbers derived from a text, so a picture varies with its name yet comes out
/// the same on every run (string.GetHashCode is randomised per process).
/// </summary>
internal readonly struct PictureSeed
{
    private readonly uint value;

    private PictureSeed(uint value) => this.value = value;

    public static PictureSeed From(string text)
    {
        uint hash = 2166136261; // FNV-1a
        foreach (byte b in Encoding.UTF8.GetBytes(text))
        {
            hash = (hash ^ b) * 16777619;
        }
        return new PictureSeed(hash);
    }

    /// <summary>A number in [0, 1); each <paramref name="slot"/> gives an independent draw.</summary>
    public float Unit(int slot)
    {
        uint x = value ^ (uint)(slot * 0x9E3779B9);
        x ^= x >> 16;
        x *= 0x7FEB352D;
        x ^= x >> 15;
        x *= 0x846CA68B;
        x ^= x >> 16;
        return (x >> 8) / (float)(1 << 24);
    }

    public float Between(float min, float max, int slot) => min + (max - min) * Unit(slot);

    public int Pick(int count, int slot) => Math.Min(count - 1, (int)(Unit(slot) * count));
}
