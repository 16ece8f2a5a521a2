using System.Globalization;
using Gondola.App.Platform;

namespace Gondola.App.Service;

/// <summary>The parameter text of the app rating, in the exact shape the service reads.</summary>
public static class RatingParameters
{
    /// <summary>The stars bare, the comment as a JSON string.</summary>
    public static string avaliar_app(int estrelas, string descricao) =>
        "{\"estrelas\": " + estrelas.ToString(CultureInfo.InvariantCulture) + ",\"descricao\": \"" + JsonText.Escape(descricao) + "\"}";
}
