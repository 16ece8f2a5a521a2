using Gondola.Ui.Drawing;

namespace Gondola.App.Lists;

/// <summary>The colours the list screens add to the house palette.</summary>
public static class ListColors
{
    /// <summary>Title, price and quantity of an item already in the basket.</summary>
    public static readonly Color InBasketText = Color.FromFloats(0.52f, 0.52f, 0.52f, 1);
    /// <summary>Row background and picture frame of an item whose discount is activated.</summary>
    public static readonly Color ActivatedRow = Color.FromFloats(1f, 0.9882f, 0.9019f, 1);
    /// <summary>Row of the default list among the named lists.</summary>
    public static readonly Color DefaultListRow = Color.FromFloats(1f, 0.9764f, 0.7254f, 1);
    public static readonly Color Saving = new(0x2E, 0x7D, 0x32);
    public static readonly Color Destructive = new(0xC6, 0x28, 0x28);
    public static readonly Color Check = new(0x2E, 0x7D, 0x32);
    /// <summary>The band over the saved list shown without connection: dark amber on light amber.</summary>
    public static readonly Color OfflineBand = new(0xFF, 0xF1, 0xCC);
    public static readonly Color OfflineBandText = new(0x6B, 0x4A, 0x00);
}
