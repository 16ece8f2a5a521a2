namespace Gondola.Service.Pictures;

public enum PictureKind
{
    /// <summary>Product pictures and section-tab icons, both under "produtos/".</summary>
    Product,
    Reminder,
    Store,
}
