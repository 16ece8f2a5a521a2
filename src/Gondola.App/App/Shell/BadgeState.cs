namespace Gondola.App.Shell;

/// <summary>The counts the badges of the bottom bar and the side menu show.</summary>
internal sealed class BadgeState
{
    public int badgeLembretes, badgeListaCompra, badgeMeusBrindes;
}
