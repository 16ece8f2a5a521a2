namespace Gondola.App.Offers;

/// <summary>
/// One instance of each repeated text (a store's name, a last day, "0"), so that thousands of offers loaded
/// share their repeated values instead of each keeping a copy. Bounded: when full it starts over, so texts
/// already shared stay shared and new ones are shared from then on.
/// </summary>
public sealed class TextPool(int capacity)
{
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    public int Count
    {
        get
        {
            lock (texts) return texts.Count;
        }
    }

    /// <summary>The pooled instance equal to <paramref name="text"/>, which becomes it when there is none.</summary>
    public string Share(string text)
    {
        if (text.Length == 0) return "";
        lock (texts)
        {
            if (texts.TryGetValue(text, out var shared)) return shared;
            if (texts.Count >= capacity) texts.Clear();
            texts.Add(text, text);
            return text;
        }
    }
}
