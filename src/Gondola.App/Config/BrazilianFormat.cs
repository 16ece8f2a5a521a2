using System.Globalization;

namespace Gondola.App.Config;

/// <summary>Numbers as people read them: the "pt-BR" culture, with a plain space after "R$".</summary>
public static class BrazilianFormat
{
    private static readonly CultureInfo ptBR = CultureInfo.GetCultureInfo("pt-BR");

    /// <summary>"R$ 1.234,50" ("{0:C}").</summary>
    public static string Currency(decimal value) => string.Format(ptBR, "{0:C}", value).Replace('\u00A0', ' ');

    /// <summary>"2,500": a decimal comma and the places the value carries ("{0:G}").</summary>
    public static string General(decimal value) => string.Format(ptBR, "{0:G}", value);
}
