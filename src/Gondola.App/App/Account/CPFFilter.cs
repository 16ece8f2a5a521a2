namespace Gondola.App.Account;

/// <summary>Shows up to 11 typed digits as a CPF: 123.456.789-01.</summary>
public sealed class CPFFilter() : SeparatedDigitsFilter(11)
{
    /// <summary>The CPF's separators: dots before positions 3 and 6, a hyphen before 9.</summary>
    internal static char? Separator(int position) => position switch
    {
        3 or 6 => '.',
        9 => '-',
        _ => null,
    };

    protected override char? SeparatorBefore(int position) => Separator(position);
}
