using System.Globalization;

namespace Gondola.App.Config;

/// <summary>Build configuration of this retailer group: one build per group, nothing read at run time.</summary>
public static class settings
{
    public const int ID_GRUPO = 311;
    public const int CODIGO_FINAL_VERSAO = 0;
    public const string VERSAO_BASE = "2.7.1";
    /// <summary>Version code in the service endpoint path.</summary>
    public const string VERSION_CODE = "7";
    /// <summary>The web page of the app's maker, opened from the profile.</summary>
    public const string MakerWebsite = "https://qorv.com.br/";

    public const string corhex_padrao_app = "#FFEE12";
    public const string corhex_padrao_app2 = "#332F86";
    public const string corhex_padrao_app3 = "#FFFFFF";
    public const string corhexNomeMercadoMH = corhex_padrao_app3;

    // The base colours are the hex colours truncated to four decimals, kept as given (0.0705, not 0.0706).
    public static readonly ThemeColor cor_padrao_app = new(1f, 0.9333f, 0.0705f, 1f);
    public static readonly ThemeColor cor_padrao_app2 = new(0.2f, 0.1843f, 0.5254f, 1f);
    public static readonly ThemeColor cor_padrao_app3 = new(1f, 1f, 1f, 1f);

    public static readonly ThemeColor corTextoPrecoItemListaCompras = cor_padrao_app2;
    public static readonly ThemeColor corTextoMH = cor_padrao_app3;
    public static readonly ThemeColor corTabSessao = cor_padrao_app2;
    public static readonly ThemeColor corDestaqueItemMH = cor_padrao_app2;
    public static readonly ThemeColor corTextoPrecoPor = cor_padrao_app2;
    public static readonly ThemeColor corAppComponentesTopoBaixo = cor_padrao_app2;
    public static readonly ThemeColor corPadraoLoading = cor_padrao_app2;
    public static readonly ThemeColor corBotaoPegarDesconto = cor_padrao_app2;
    public static readonly ThemeColor corTextoPegarDesconto = cor_padrao_app3;
    public static readonly ThemeColor corCirculoPorcentagemAtiveEPague = cor_padrao_app2;
    public static readonly ThemeColor corTextoPorcentagemAtiveEPague = cor_padrao_app2;
    public static readonly ThemeColor corIconeTicketVoucher = corBotaoPegarDesconto;
    public static readonly ThemeColor corBotaoPadrao = cor_padrao_app2;
    public static readonly ThemeColor corTextoBotaoPadrao = cor_padrao_app3;
    public static readonly ThemeColor textoPadraoFundoBranco = cor_padrao_app2;
    public static readonly ThemeColor fundoSlide = cor_padrao_app2;

    /// <summary>"2.7.1" followed by the final code ("2.7.10"), or "2.7.1" alone.</summary>
    public static string getVersionApp(bool sem_codigo_final) =>
        sem_codigo_final
            ? VERSAO_BASE
            : VERSAO_BASE + CODIGO_FINAL_VERSAO.ToString(CultureInfo.InvariantCulture);
}
