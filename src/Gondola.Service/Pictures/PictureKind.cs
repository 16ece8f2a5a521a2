namespace Gondola.Service.Pictures;

public enum PictureKind
{
    /// <summary>Product pictures and section-tab icons, both under "produtos/".</summary>
    Product,
    Reminder,
    Store,
    /// <summary>Profile pictures of the demo sign-in identities, under "avatares/".</summary>
    Avatar,
}
