using System.Globalization;

namespace Gondola.Service.Signals;

/// <summary>
/// A change that every instance on the database drops from its caches: a session ended (by its isu's digest)
/// or a store's offers changed. Written as one short text, "s:" + digest or "o:" + store id.
/// </summary>
public readonly record struct Signal(char Kind, string Key)
{
    public const char SessionEnded = 's', StoreChanged = 'o';

    public string Text => $"{Kind}:{Key}";

    public static Signal Session(string isuDigest) => new(SessionEnded, isuDigest);

    public static Signal Store(int storeId) => new(StoreChanged, storeId.ToString(CultureInfo.InvariantCulture));

    /// <summary>The signal a text names; null for anything else (a newer instance's kind, say).</summary>
    public static Signal? Parse(string text) =>
        text is [SessionEnded or StoreChanged, ':', .. var key] && key.Length > 0 ? new Signal(text[0], key) : null;
}
