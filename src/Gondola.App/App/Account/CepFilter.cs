namespace Gondola.App.Account;

/// <summary>Shows typed digits as a CEP: 12.345-678. Like the CPF filter it takes up to 11; the forms take 8.</summary>
public sealed class CepFilter() : SeparatedDigitsFilter(11)
{
    protected override char? SeparatorBefore(int position) => position switch
    {
        2 => '.',
        5 => '-',
        _ => null,
    };
}
