using Gondola.App.Config;

namespace Gondola.App.Lists;

/// <summary>
/// The rules of the price keypad without its views: at most five digits, the last two the cents. The entry
/// starts empty, so the display starts at R$ 0,00 whatever the item's price was.
/// </summary>
public sealed class DecimalKeypadState
{
    private const int MaxDigits = 5;

    public decimal dvalor { get; private set; } = 0.00m;
    public string svalor { get; private set; } = "";

    /// <summary>The display: <see cref="dvalor"/> in pt-BR currency form.</summary>
    public string Display => BrazilianFormat.Currency(dvalor);

    /// <summary>The value as the service takes it: a plain decimal with two places (12.50).</summary>
    public string PlainValue => dvalor.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);

    public decimal Resultado() => dvalor;

    /// <summary>Appends one digit while fewer than five are typed; anything but one digit is ignored.</summary>
    public void bInsereNumero(string numero)
    {
        if (numero.Length != 1 || !char.IsAsciiDigit(numero[0]) || svalor.Length >= MaxDigits) return;
        svalor += numero;
        atualizaValorTela();
    }

    public void bBackspace()
    {
        if (svalor.Length == 0) return;
        svalor = svalor[..^1];
        atualizaValorTela();
    }

    /// <summary>The typed digits as decimal text: the point before the last two, zeros filled in ("5" gives 0.05).</summary>
    public static string strAjust(string _valor) => _valor.Length switch
    {
        0 => "0.00",
        1 => "0.0" + _valor,
        2 => "0." + _valor,
        _ => _valor[..^2] + "." + _valor[^2..],
    };

    private void atualizaValorTela() => dvalor = ExactDecimal.Read(strAjust(svalor));
}
