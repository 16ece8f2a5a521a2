namespace Gondola.Ui.Animation;

/// <summary>
/// The name of a view's animation flag. A view declares the flags it binds once, as members, so that a caller
/// names a flag through that member and a misspelt one does not compile.
/// </summary>
public sealed record FlagName(string Name)
{
    public override string ToString() => Name;
}
