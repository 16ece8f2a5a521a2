using System.Globalization;

namespace Gondola.App.Communication;

/// <summary>What the data of a push message asks for; <see cref="Read"/> gives null for anything the app ignores.</summary>
public abstract record PushMessage
{
    private static readonly string[] reminderKeys = ["id_lembrete", "data_hora", "titulo", "img_exists", "descricao"];
    private static readonly string[] voucherKeys = ["id_voucher", "titulo", "texto_premiacao", "validade"];

    /// <summary>The message by its <c>tipo</c>; a missing key, a <c>sessao</c> that is not a whole number or an unknown kind give null.</summary>
    public static PushMessage? Read(IReadOnlyDictionary<string, string> dados)
    {
        string Get(string key) => dados[key];
        bool Has(string[] keys) => keys.All(dados.ContainsKey);
        return dados.GetValueOrDefault("tipo") switch
        {
            "oferta" when dados.TryGetValue("sessao", out var sessao)
                && int.TryParse(sessao, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id) => new OfferMessage(id),
            "lembrete" when Has(reminderKeys) => new ReminderMessage(new Reminder(
                Get("id_lembrete"), Get("data_hora"), Get("titulo"), Get("descricao"), Get("img_exists"), visualizado: false)),
            "voucher" when Has(voucherKeys) => new VoucherMessage(
                Get("id_voucher"), Get("titulo"), Get("texto_premiacao"), Get("validade")),
            _ => null,
        };
    }
}
