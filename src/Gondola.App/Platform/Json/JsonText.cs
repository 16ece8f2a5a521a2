using System.Text.Encodings.Web;

namespace Gondola.App.Platform;

public static class JsonText
{
    /// <summary>
    /// The text escaped for use between double quotes in JSON: quote, backslash and control characters
    /// escaped, accented letters kept as they are (the texts never end up inside HTML).
    /// </summary>
    public static string Escape(string value) => JavaScriptEncoder.UnsafeRelaxedJsonEscaping.Encode(value);
}
