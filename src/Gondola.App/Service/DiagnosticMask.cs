using System.Collections.Frozen;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Gondola.App.Service;

/// <summary>
/// Hides the values of secret members (passwords, CPF, tokens, user and device ids, contact data, codes)
/// in an envelope or an answer before it is logged; everything else stays exactly as it was.
/// </summary>
public static partial class DiagnosticMask
{
    public const string Masked = "\"***\"";

    public static readonly FrozenSet<string> SecretKeys = FrozenSet.Create(StringComparer.OrdinalIgnoreCase,
        "senha", "atual_senha", "nova_senha", "token", "token_fb", "token_facebook", "token_notificacao", "serial",
        "cpf", "cpf_mask", "cpf_masked", "cpf_usuario", "email", "email_usuario", "celular", "celular_usuario", "valor",
        "codigo", "id_dispositivo", "dados_completos", "isu", "temp_isu", "id_cadastro_ocioso", "iuc", "id_fb", "id_facebook", "uuid");

    /// <summary>Parameters secret in one method only: elsewhere "id" is the store's id, in <c>logar_usuario</c> the Facebook id.</summary>
    public static readonly FrozenDictionary<string, FrozenSet<string>> SecretParameters = new Dictionary<string, FrozenSet<string>>
    {
        ["logar_usuario"] = FrozenSet.Create("id"),
    }.ToFrozenDictionary();

    /// <summary>
    /// The text with every non-empty secret value, whatever its type, replaced by "***"; with the envelope's
    /// <paramref name="metodo"/>, also the members of <c>parametros</c> secret in that method.
    /// </summary>
    public static string Mask(string text, string metodo = "")
    {
        var parameterSecrets = SecretParameters.GetValueOrDefault(metodo, FrozenSet<string>.Empty);
        var bytes = Encoding.UTF8.GetBytes(text);
        var secrets = new List<Range>();
        var section = "";
        try
        {
            var reader = new Utf8JsonReader(bytes);
            while (reader.Read())
            {
                if (reader.TokenType != JsonTokenType.PropertyName) continue;
                var name = reader.GetString()!;
                if (reader.CurrentDepth == 1) section = name;
                var secret = SecretKeys.Contains(name)
                    || (reader.CurrentDepth == 2 && section == "parametros" && parameterSecrets.Contains(name));
                if (!secret) continue;
                reader.Read();
                var start = (int)reader.TokenStartIndex;
                if (reader.TokenType == JsonTokenType.String && reader.ValueSpan.Length == 0) continue;
                reader.Skip();
                secrets.Add(start..(int)reader.BytesConsumed);
            }
        }
        catch (JsonException)
        {
            return MaskByPattern(text, parameterSecrets);
        }
        return secrets.Count == 0 ? text : Replace(bytes, secrets);
    }

    private static string Replace(byte[] bytes, List<Range> secrets)
    {
        var masked = new StringBuilder(bytes.Length);
        var position = 0;
        foreach (var secret in secrets)
        {
            masked.Append(Encoding.UTF8.GetString(bytes, position, secret.Start.Value - position)).Append(Masked);
            position = secret.End.Value;
        }
        return masked.Append(Encoding.UTF8.GetString(bytes, position, bytes.Length - position)).ToString();
    }

    /// <summary>For text that is not JSON: masks secret members whose values are strings or bare words, the method's ones wherever they are.</summary>
    private static string MaskByPattern(string text, FrozenSet<string> parameterSecrets) =>
        SecretMember().Replace(text, m =>
            !(SecretKeys.Contains(m.Groups["key"].Value) || parameterSecrets.Contains(m.Groups["key"].Value)) || m.Groups["value"].Value == "\"\""
                ? m.Value
                : m.Value[..(m.Groups["value"].Index - m.Index)] + Masked);

    [GeneratedRegex("""
        "(?<key>[A-Za-z_]+)"\s*:\s*(?<value>"(?:[^"\\]|\\.)*"|[^\s,}\]{\["]+)
        """)]
    private static partial Regex SecretMember();
}
