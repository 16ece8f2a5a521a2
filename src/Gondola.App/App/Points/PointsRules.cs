using System.Globalization;
using Gondola.App.Platform;
using Gondola.Ui.Views;

namespace Gondola.App.Points;

/// <summary>What the points screen shows, decided from the answer of <c>programa_pontos</c> before any view is touched.</summary>
public static class PointsRules
{
    /// <summary>What one tab shows: header number and caption, whether it is the expiring look, its empty state and line 3.</summary>
    public sealed record TabLook(string Number, string Caption, bool ExpiringColours, bool ShowsCatalogue, bool IsEmpty,
        string EmptyMessage, EmptyIcon EmptyIcon, string Line3);

    public enum EmptyIcon { Rocket, Star, Asteroid }

    /// <summary>"Seus pontos valem …" while <c>pontos_em_reais_num</c> reads as a number other than 0; a missing or unreadable one counts as 0.</summary>
    public static string MoneyLine(Json retorno)
    {
        var number = decimal.TryParse(retorno["pontos_em_reais_num"].Text, NumberStyles.Number, CultureInfo.InvariantCulture, out var n) ? n : 0;
        return number != 0 ? "Seus pontos valem " + RichLabel.Escape(retorno["pontos_em_reais"].Text) + " de descontos." : "";
    }

    public static TabLook Look(PointsTab tab, Json retorno, int smallSize)
    {
        string Message(string head, string line) =>
            "<b>" + head + "</b>\n<size=" + smallSize.ToString(CultureInfo.InvariantCulture) + ">" + line + "</size>";
        var acumulados = retorno["pontos_acumulados"].Text;
        return tab switch
        {
            PointsTab.Statement => new(acumulados, "PONTOS ACUMULADOS", false, false, retorno["itens_transacao"].Count == 0,
                Message("AGUARDE! LANÇAMENTOS EM BREVE.", "Não existem transações de pontos."), EmptyIcon.Rocket, MoneyLine(retorno)),
            PointsTab.Prizes => new(acumulados, "PONTOS PARA TROCA", false, true, retorno["itens_troca"].Count == 0,
                Message("AGUARDE! PRÊMIOS EM BREVE.", "Não existem prêmios cadastrados."), EmptyIcon.Star, MoneyLine(retorno)),
            _ => new(retorno["pontos_expirar"].Text, "PONTOS A VENCER", true, false, retorno["itens_expiracao"].Count == 0,
                Message("PONTOS NÃO ENCONTRADOS.", "Não existem pontos à vencer."), EmptyIcon.Asteroid,
                retorno["pontos_expirar"].Text != "0" ? "Utilize seus pontos para não perdê-los." : ""),
        };
    }

    /// <summary>One row of the statement or the expiring list.</summary>
    public sealed record StatementRow(string Title, string Points, string Date, bool Earned);

    public static StatementRow Row(Json entry, bool isExpiracao, int idSize)
    {
        var (label, sign, earned) = isExpiracao ? ("Pts para vencer", "-", false)
            : entry["tipo"].Text switch
            {
                "0" => ("Pts Utilizados", "-", false),
                "2" => ("Pontos expirados", "-", false),
                _ => ("Pts Conquistados", "+", true),
            };
        return new(label + " <color=#888><size=" + idSize.ToString(CultureInfo.InvariantCulture) + ">(#" +
                RichLabel.Escape(entry["transacao_id"].Text) + ")</size></color>",
            sign + entry["pontos"].Text + " pontos", entry["data"].Text, earned);
    }
}
