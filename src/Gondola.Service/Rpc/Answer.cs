using System.Text.Json.Nodes;

namespace Gondola.Service.Rpc;

/// <summary>What a handler gives back: a payload for the method's success code, or a refusal.</summary>
public sealed class Answer
{
    Answer(int? code, string message, JsonObject payload)
    {
        Code = code;
        Message = message;
        Payload = payload;
    }

    /// <summary>The refusal code, or null for success (the method table then supplies the code).</summary>
    public int? Code { get; }
    public string Message { get; }
    public JsonObject Payload { get; }

    public static Answer Ok(JsonObject payload, string message = "") => new(null, message, payload);

    public static Answer Refuse(int code, string message) => new(code, message, []);

    public static Answer UnknownMethod => Refuse(-1, "Método desconhecido. Atualize o aplicativo e tente novamente.");
    public static Answer InvalidParameters => Refuse(-2, "Parâmetros inválidos. Atualize o aplicativo e tente novamente.");
    public static Answer StoreNotFound => Refuse(-4, "Loja não encontrada. Por favor, escolha outra loja.");
    public static Answer AccountNeeded => Refuse(-5, "Entre na sua conta para continuar.");
    public static Answer CallerUnknown => Refuse(-6, "Não foi possível identificar este aparelho. Feche e abra o aplicativo novamente.");
    public static Answer OfferNotFound => Refuse(-7, "Oferta não encontrada.");
    public static Answer TooManyWrites => Refuse(-8, "Muitas tentativas em pouco tempo. Aguarde um minuto e tente novamente.");
}
