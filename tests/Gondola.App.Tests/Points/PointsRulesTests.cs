/*
 * Checks the rules that turn the JSON answer about a customer's points into what the points screen
 * shows: the look of a tab, the line with the value in money, and a row of the statement. The tab
 * cases start from one complete answer in Answer, and each case replaces only the members it is
 * about. The other two tests write their small JSON inline. Expected looks and rows are compared
 * as whole values, so a difference in any member fails the case.
 */
using Gondola.App.Platform;
using Gondola.App.Points;

namespace Gondola.App.Tests.Points;

public class PointsRulesTests
{
    /// <summary>An answer with one entry in each array and points about to expire; <paramref name="change"/> replaces members.</summary>
    private static Json Answer(string change)
    {
        // The four number members are JSON strings, not JSON numbers, so the rules are tested on
        // text they must parse themselves.
        var answer = (System.Text.Json.Nodes.JsonObject)System.Text.Json.Nodes.JsonNode.Parse("{ \"pontos_acumulados\": \"1250\", " +
            "\"pontos_expirar\": \"300\", \"pontos_em_reais\": \"R$ 25,00\", \"pontos_em_reais_num\": \"25.00\", " +
            "\"itens_transacao\": [{}], \"itens_troca\": [{}], \"itens_expiracao\": [{}] }")!;
        // The leading comma of a change is dropped before it is wrapped in braces: ',
        // "itens_troca": []' becomes an object with one member, and an empty change becomes an
        // empty object that replaces nothing. DeepClone is needed because a JsonNode that already
        // has a parent cannot be assigned to another one.
        foreach (var (key, value) in (System.Text.Json.Nodes.JsonObject)System.Text.Json.Nodes.JsonNode.Parse("{" + change.TrimStart(',') + "}")!)
            answer[key] = value?.DeepClone();
        return Json.Parse(answer.ToJsonString());
    }

    private const string Money = "Seus pontos valem R$ 25,00 de descontos.";

    /// <summary>
    /// The third flag is true only in the cases whose own array is empty; the empty-state text and
    /// icon are expected even when the array has an entry. With "pontos_expirar" at "0" the
    /// expiring tab also loses its third line.
    /// </summary>
    public static TheoryData<PointsTab, string, PointsRules.TabLook> Tabs => new()
    {
        { PointsTab.Statement, "", new("1250", "PONTOS ACUMULADOS", false, false, false,
            "<b>AGUARDE! LANÇAMENTOS EM BREVE.</b>\n<size=24>Não existem transações de pontos.</size>", PointsRules.EmptyIcon.Rocket, Money) },
        { PointsTab.Statement, ", \"itens_transacao\": []", new("1250", "PONTOS ACUMULADOS", false, false, true,
            "<b>AGUARDE! LANÇAMENTOS EM BREVE.</b>\n<size=24>Não existem transações de pontos.</size>", PointsRules.EmptyIcon.Rocket, Money) },
        { PointsTab.Prizes, ", \"itens_troca\": []", new("1250", "PONTOS PARA TROCA", false, true, true,
            "<b>AGUARDE! PRÊMIOS EM BREVE.</b>\n<size=24>Não existem prêmios cadastrados.</size>", PointsRules.EmptyIcon.Star, Money) },
        { PointsTab.Expiring, "", new("300", "PONTOS A VENCER", true, false, false,
            "<b>PONTOS NÃO ENCONTRADOS.</b>\n<size=24>Não existem pontos à vencer.</size>", PointsRules.EmptyIcon.Asteroid,
            "Utilize seus pontos para não perdê-los.") },
        { PointsTab.Expiring, ", \"pontos_expirar\": \"0\", \"itens_expiracao\": []", new("0", "PONTOS A VENCER", true, false, true,
            "<b>PONTOS NÃO ENCONTRADOS.</b>\n<size=24>Não existem pontos à vencer.</size>", PointsRules.EmptyIcon.Asteroid, "") },
    };

    [Theory]
    [MemberData(nameof(Tabs))]
    public void Each_tab_shows_its_number_caption_colours_empty_state_and_line_3(PointsTab tab, string change, PointsRules.TabLook expected)
    {
        // The 24 is the text size that comes back as size=24 in the expected empty-state text.
        Assert.Equal(expected, PointsRules.Look(tab, Answer(change), 24));
    }

    [Theory]
    [InlineData("\"0\"", "")]
    [InlineData("\"0.00\"", "")]
    [InlineData("\"\"", "")]
    [InlineData("\"vinte\"", "")]
    [InlineData("null", "")]
    [InlineData("\"2.5\"", "Seus pontos valem R$ 25,00 de descontos.")]
    public void The_money_line_shows_only_for_a_number_other_than_0(string number, string line)
    {
        Assert.Equal(line, PointsRules.MoneyLine(Json.Parse("{ \"pontos_em_reais\": \"R$ 25,00\", \"pontos_em_reais_num\": " + number + " }")));
        // An answer without the number member must give no line either, even though the formatted
        // amount is there.
        Assert.Equal("", PointsRules.MoneyLine(Json.Parse("{ \"pontos_em_reais\": \"R$ 25,00\" }")));
    }

    [Theory]
    [InlineData(false, "0", "Pts Utilizados", "-", false)]
    [InlineData(false, "1", "Pts Conquistados", "+", true)]
    [InlineData(false, "", "Pts Conquistados", "+", true)]
    [InlineData(false, "2", "Pontos expirados", "-", false)]
    [InlineData(true, "1", "Pts para vencer", "-", false)]
    public void A_row_is_used_earned_or_expiring(bool isExpiracao, string tipo, string label, string sign, bool earned)
    {
        // An empty tipo counts as earned, like "1". The expiring flag wins over tipo: with "1" it
        // still gives a minus sign and earned false.
        var row = PointsRules.Row(Json.Parse("{ \"tipo\": \"" + tipo + "\", \"transacao_id\": \"77\", \"pontos\": \"120\", \"data\": \"02/12/2026\" }"), isExpiracao, 18);

        Assert.Equal(new PointsRules.StatementRow(label + " <color=#888><size=18>(#77)</size></color>", sign + "120 pontos", "02/12/2026", earned), row);
    }
}
