using Gondola.App.Config;

namespace Gondola.App.Lists;

/// <summary>The footer of the list: the sum of what the rows add, and what the shopper saves against the former prices.</summary>
public sealed class ListTotal
{
    public decimal Total { get; private set; } = 0.00m;
    public decimal Saving { get; private set; }

    public void Add(ItemPrice price)
    {
        Total += price.Total;
        Saving += price.Saving;
    }

    /// <summary>"R$ 24,00".</summary>
    public string TotalText => BrazilianFormat.Currency(Total);

    /// <summary>"Você economiza R$ 3,40", or null when there is nothing saved.</summary>
    public string? SavingText => Saving > 0 ? "Você economiza " + BrazilianFormat.Currency(Saving) : null;
}
