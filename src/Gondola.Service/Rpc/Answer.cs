using System.Text.Json.Nodes;

namespace Gondola.Service.Rpc;

/// <summary>What a handler gives back: a payload for the method's success code, or a refusal.</summary>
public sealed class Answer
{
    Answer(int? code, string message, JsonObject payload, JsonObject? topLevel = null)
    {
        Code = code;
        Message = message;
        Payload = payload;
        TopLevel = topLevel ?? [];
    }

    /// <summary>The refusal code, a second success code of the method, or null for its success code (the method table then supplies it).</summary>
    public int? Code { get; }
    public string Message { get; }
    public JsonObject Payload { get; }
    /// <summary>Members written beside <c>dados</c> and <c>retorno</c>, for the few methods whose answer has them.</summary>
    public JsonObject TopLevel { get; }

    /// <summary>This answer with one more top-level member.</summary>
    public Answer With(string name, string value)
    {
        var top = (JsonObject)TopLevel.DeepClone();
        top[name] = value;
        return new(Code, Message, Payload, top);
    }

    public static Answer Ok(JsonObject payload, string message = "") => new(null, message, payload);

    public static Answer Refuse(int code, string message) => new(code, message, []);

    /// <summary>A success under another code than the method table's, for methods with two kinds of success.</summary>
    public static Answer OkAs(int code, JsonObject payload, string message = "") => new(code, message, payload);

    public static Answer UnknownMethod => Refuse(-1, "Método desconhecido. Atualize o aplicativo e tente novamente.");
    public static Answer InvalidParameters => Refuse(-2, "Parâmetros inválidos. Atualize o aplicativo e tente novamente.");
    public static Answer StoreNotFound => Refuse(-4, "Loja não encontrada. Por favor, escolha outra loja.");
    public static Answer AccountNeeded => Refuse(-5, "Entre na sua conta para continuar.");
    public static Answer CallerUnknown => Refuse(-6, "Não foi possível identificar este aparelho. Feche e abra o aplicativo novamente.");
    public static Answer OfferNotFound => Refuse(-7, "Oferta não encontrada.");
    public static Answer ListItemNotFound => Refuse(-8, "Este item não está mais na sua lista de compras.");
    public static Answer TooManyWrites => Refuse(-9, "Muitas tentativas em pouco tempo. Aguarde um minuto e tente novamente.");
}
