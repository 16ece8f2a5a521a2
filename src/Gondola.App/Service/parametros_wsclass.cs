using System.Text;
using Gondola.App.Platform;

namespace Gondola.App.Service;

/// <summary>Builds a flat parameter object whose values are all JSON strings: {"a": "1","b": "2"}.</summary>
public sealed class parametros_wsclass
{
    private readonly StringBuilder parametros = new("{");
    private bool is_first_param = true;

    public void add_parametro(string key, string value)
    {
        if (!is_first_param) parametros.Append(',');
        is_first_param = false;
        parametros.Append('"').Append(JsonText.Escape(key)).Append("\": \"").Append(JsonText.Escape(value)).Append('"');
    }

    public string get_result() => parametros + "}";
}
