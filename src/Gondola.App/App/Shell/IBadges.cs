namespace Gondola.App.Shell;

/// <summary>The counts the badges of the bottom bar and the side menu show; the shell owns them, features set them.</summary>
internal interface IBadges
{
    int badgeLembretes { get; set; }

    int badgeListaCompra { get; set; }

    int badgeMeusBrindes { get; set; }
}
