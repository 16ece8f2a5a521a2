using System.Globalization;
using Gondola.Ui.Views;

namespace Gondola.App.Offers.Discounts;

/// <summary>The texts of the voucher panel, the my vouchers screen and the side menu's vouchers entry.</summary>
public static class VoucherTexts
{
    public const string MenuEntryText = "VER PRÊMIOS E BRINDES";

    /// <summary>The side menu's entry, with the count when there is one.</summary>
    public static string MenuEntry(int badgeMeusBrindes) =>
        MenuEntryText + (badgeMeusBrindes > 0 ? " (" + badgeMeusBrindes.ToString(CultureInfo.InvariantCulture) + ")" : "");

    /// <summary>"Parabéns" and the first word of the user's name.</summary>
    public static string Greeting(string NomeUsuario) => "Parabéns\n" + NomeUsuario.Split(' ')[0];

    public static string StoreLine(string NomeLojaSelecionada) => NomeLojaSelecionada + " PREMIA VOCÊ COM BRINDES:";

    /// <summary>Validity with the instructions; the validity is the service's text, shown as given.</summary>
    public static string Validity(string data_horario, int dateSize) =>
        "A PREMIAÇÃO É VÁLIDA ATÉ O DIA:\n\n<size=" + dateSize.ToString(CultureInfo.InvariantCulture) + "><b>" +
        RichLabel.Escape(data_horario) + "</b></size>" +
        "\n\nAPRESENTAR O CÓDIGO DO VOUCHER NO BALCÃO DE ATENDIMENTO PARA RETIRAR SEU BRINDE.\n\n" +
        "A PREMIAÇÃO É ÚNICA E INTRANSFERÍVEL, APÓS A APRESENTAÇÃO DO VOUCHER O MESMO SERÁ EXCLUÍDO AUTOMATICAMENTE.";

    public const string Empty = "<b>NENHUM VOUCHER OBTIDO</b>\nNão existe nenhum voucher registrado até o momento.";
}
