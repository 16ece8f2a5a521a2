namespace Gondola.App.Account;

/// <summary>Shows up to 8 typed digits as a date: 14/03/1985.</summary>
public sealed class BirthDateFilter() : SeparatedDigitsFilter(8)
{
    protected override char? SeparatorBefore(int position) => position is 2 or 4 ? '/' : null;
}
