namespace Gondola.App.Lists;

public static class ListTitles
{
    /// <summary>The first character in upper case (invariant culture), the rest unchanged; empty stays empty.</summary>
    public static string setPrimeiraLetraMaiusculo(string titulo) =>
        titulo.Length == 0 ? titulo : char.ToUpperInvariant(titulo[0]) + titulo[1..];
}
