namespace Gondola.App.Shell;

/// <summary>The counts the badges of the bottom bar and the side menu show.</summary>
internal sealed class BadgeState : IBadges
{
    private int meusBrindes;

    public int badgeLembretes { get; set; }

    public int badgeListaCompra { get; set; }

    /// <summary>Vouchers held; every change is raised, so the side menu's entry follows it.</summary>
    public int badgeMeusBrindes
    {
        get => meusBrindes;
        set
        {
            if (value == meusBrindes) return;
            meusBrindes = value;
            MeusBrindesChanged?.Invoke();
        }
    }

    public event Action? MeusBrindesChanged;
}
