/*
 * Holds the wording of the consultation pages, their menu and the sample campaigns as constants
 * and read-only values, with no logic of its own. ConsultationView puts the four page texts into
 * RichLabels, which is why they carry bold mark-up. The page numbers in MenuPages are the ones
 * ConsultationView.PageAt resolves, so the two must be changed together.
 */
namespace Gondola.App.Points;

/// <summary>The pages and sample campaigns of the points consultation screen: fixed texts that call no service.</summary>
public static class ConsultationTexts
{
    public const string Tag = "consulte_pontuacao";
    public const string ScreenTitle = "CONSULTE SUA PONTUAÇÃO";
    /// <summary>
    /// Joined into the club and consultation texts as a constant, so a change here reaches the page
    /// texts and the club campaign at once.
    /// </summary>
    public const string ClubTitle = "ROVIZ AZ ADUZEVIZU";

    /// <summary>The page menu: title and page (child index) of each option.</summary>
    public static readonly (string Title, int Page)[] MenuPages =
    [
        ("CONSULTE SUA PONTUAÇÃO", 4),
        ("CAMPANHAS ATIVAS", 6),
        ("PRÊMIOS PARA RESGATE", 5),
    ];

    /// <summary>
    /// The menu reaches this page as 4. The club page, number 7, has no menu entry; the button on
    /// this page is meant for it.
    /// </summary>
    public const string ConsultPage =
        "<b>SUA PONTUAÇÃO NO CLUBE</b>\n\nA cada compra nas lojas da rede você soma pontos no clube " + ClubTitle +
        ". Identifique-se com seu CPF no caixa e acompanhe aqui as campanhas e os prêmios que seus pontos podem trazer.";

    /// <summary>
    /// The one-year validity is stated here as plain text and is not tied to any value the points
    /// service returns.
    /// </summary>
    public const string ClubPage =
        "<b>" + ClubTitle + "</b>\n\nO clube de pontos da nossa rede: cada compra em qualquer loja da rede na sua cidade vale " +
        "pontos, e os pontos valem prêmios e brindes nas campanhas do clube.\n\nBasta se identificar com o seu CPF no caixa. " +
        "Os pontos aparecem no seu extrato e ficam válidos por um ano.";

    public const string PrizesPage = "<b>PRÊMIOS PARA RESGATE</b>\nToque num prêmio para ver como ganhá-lo.";

    public const string CampaignsPage = "<b>CAMPANHAS ATIVAS</b>\nToque numa campanha para ler os detalhes.";

    /// <summary>A sample campaign, shown in the reminder panel as an already seen reminder with id "0".</summary>
    public sealed record Campaign(string Date, string Title, string Picture, string Text);

    public static readonly Campaign ClubCampaign = new("05/10/2018 às 12h", ClubTitle, "",
        "Agora cada compra vale ponto! No clube " + ClubTitle + " você ganha um ponto a cada compra feita nas lojas da rede " +
        "da sua cidade. Identifique-se com o seu CPF no caixa e troque seus pontos por prêmios.");

    /// <summary>
    /// CoolerPanel describes the same cooler draw in other words, so a change to its terms has to
    /// be made in both texts.
    /// </summary>
    public static readonly Campaign CoolerCampaign = new("05/10/2018 às 14h35", "CAMPANHA COOLER CERVEJA ZANDOR", "3",
        "Comprou Cerveja Zandor, concorreu! Cada compra de produtos Zandor nas lojas da rede vale um número da sorte " +
        "para ganhar um cooler exclusivo da marca. Aprecie com moderação.");

    /// <summary>
    /// The 1.500 uses the Portuguese thousands separator and means one thousand five hundred
    /// points.
    /// </summary>
    public const string ZoradPanel =
        "<b>KIT CHURRASCO DEZEZ AVURORAZO</b>\n\nJunte 1.500 pontos no clube e troque por um kit churrasco completo: " +
        "tábua, faca e garfo. Válido enquanto durarem os estoques.";

    public const string CoolerPanel =
        "<b>COOLER CERVEJA ZANDOR</b>\n\nNa compra de produtos Cerveja Zandor você concorre a um cooler exclusivo. " +
        "Consulte o regulamento no balcão de atendimento. Aprecie com moderação.";
}
