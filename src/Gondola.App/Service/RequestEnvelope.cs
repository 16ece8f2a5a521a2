/*
 * Builds the JSON text of a request by appending to a string in a fixed member order. Build picks
 * the store and group, writes the device block through AppendDeviceBlock, then adds the user ids,
 * the method and the parameters. Values from preferences and the device are escaped or formatted
 * independently of the culture.
 */
using System.Collections.Frozen;
using System.Globalization;
using System.Text;
using Gondola.App.Config;
using Gondola.App.Platform;

namespace Gondola.App.Service;

/// <summary>
/// The request envelope of a service call: the device block, build, store and user data, the method
/// and the caller's parameter text, in the fixed shape the service reads.
/// </summary>
public static class RequestEnvelope
{
    /// <summary>Account methods, which keep the real store and group in demo mode.</summary>
    public static readonly FrozenSet<string> AccountOnlyMethods = FrozenSet.Create(StringComparer.Ordinal,
        "logar_usuario", "cadastrar_usuario", "verifica_cadastro_cpf", "envia_acesso_app", "verifica_bloqueio_campos",
        "cadastro_ocioso", "obter_info_facebook", "existe_cadastro_cpf", "obter_img_avatar", "obter_email_pelo_cpf",
        "solicitar_nova_senha", "obtem_dados_usuario", "mudar_senha", "atualiza_prefs_notificacoes", "atualiza_info_fb",
        "registrar_token_notificacao", "sair_da_conta", "vincular_facebook", "desvincular_facebook", "verifica_vinculo_conta",
        "verifica_conta_validada", "validar_cadastro_esquecisenha");

    /// <summary>
    /// Every platform other than Android and iOS, desktop included, is sent as "2".
    /// </summary>
    public static string PlatformCode(PlatformKind platform) => platform switch
    {
        PlatformKind.Android => "0",
        PlatformKind.iOS => "1",
        _ => "2",
    };

    /// <summary>
    /// The parametros text is inserted verbatim, so it must already be valid JSON, such as {"id":
    /// 5}; an empty string becomes null. The method name, by contrast, is escaped here.
    /// </summary>
    public static string Build(string metodo, string parametros, BD_Prefs prefs, DeviceInfo device)
    {
        // Demo mode needs the stored value to be exactly "ok". Even then "mudar_senha", being an
        // account method, keeps the real ids, while a method outside the set is sent with store
        // and group "1".
        var demo = prefs.GetString(PrefKeys.exibe_fic) == "ok" && !AccountOnlyMethods.Contains(metodo);
        var loja = demo ? "1" : Number(prefs.GetInt(PrefKeys.LojaSelecionada));
        var grupo = demo ? "1" : Number(settings.ID_GRUPO);
        // The result is 0 only when the stored value is "0" and the platform is not Android;
        // Android, or a preference with any other value, gives 1.
        var fieldsReleased = prefs.GetString(PrefKeys.BCamposControle) == "0" && device.Platform != PlatformKind.Android ? 0 : 1;

        var text = new StringBuilder("{ \"dados\": { \"pdispositivos\": { ");
        AppendDeviceBlock(text, device);
        text.Append(" }, \"os\": \"").Append(PlatformCode(device.Platform))
            .Append("\", \"is_campos_liberados\": ").Append(Number(fieldsReleased))
            .Append(", \"versao\": \"").Append(JsonText.Escape(settings.getVersionApp(false)))
            .Append("\", \"id\": \"").Append(loja)
            .Append("\", \"grupo\": \"").Append(grupo)
            .Append("\", \"temp_isu\": \"").Append(JsonText.Escape(OrZero(prefs.GetString(PrefKeys.temp_isu))))
            .Append("\", \"isu\": \"").Append(JsonText.Escape(OrZero(prefs.GetString(PrefKeys.isu))))
            .Append("\", \"metodo\": \"").Append(JsonText.Escape(metodo))
            .Append("\" }, \"parametros\": ").Append(parametros.Length == 0 ? "null" : parametros)
            .Append(" }");
        return text.ToString();
    }

    private static void AppendDeviceBlock(StringBuilder text, DeviceInfo device)
    {
        // Both helpers end with a comma and a space, so another member must follow each call.
        void Text(string key, string value) => text.Append('"').Append(key).Append("\": \"").Append(JsonText.Escape(value)).Append("\", ");
        void Integer(string key, int value) => text.Append('"').Append(key).Append("\": ").Append(Number(value)).Append(", ");

        Text("versao_app", device.AppVersion);
        Text("modelo", device.Model);
        Text("tipo", device.Kind);
        Text("os", device.Os);
        Integer("tamanho_memoria", device.MemorySize);
        Text("api_grafica", device.GraphicsApi);
        Text("processador", device.Processor);
        Integer("resolucao_x", device.ResolutionX);
        Integer("resolucao_y", device.ResolutionY);
        // NaN and infinity have no JSON number form, so such a reading is sent as -1.
        var battery = double.IsFinite(device.CurrentBattery) ? device.CurrentBattery : -1;
        // The battery is written last and without a trailing comma, because Build closes the
        // object straight after it. A new member belongs before this line.
        text.Append("\"bateria_atual\": ").Append(battery.ToString(CultureInfo.InvariantCulture)).Append(' ');
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Keeps the user ids from going out as empty strings: a missing one is sent as "0".
    /// </summary>
    private static string OrZero(string id) => id.Length == 0 ? "0" : id;
}
