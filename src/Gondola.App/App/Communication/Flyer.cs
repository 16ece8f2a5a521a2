using System.Globalization;
using Gondola.App.Platform;
using Gondola.Ui.Views;

namespace Gondola.App.Communication;

/// <summary>One flyer of <c>retorno.tabloides</c>, values read as text.</summary>
public sealed record Flyer(string id_tabloide, string arquivo, string titulo, string data_termino, string visualizou)
{
    public static Flyer Read(Json item) => new(
        item["id_tabloide"].Text, item["arquivo"].Text, item["titulo"].Text, item["data_termino"].Text, item["visualizou"].Text);

    public bool Seen => visualizou == "1";

    /// <summary>
    /// The row's rich text: an unopened flyer in bold with the call to open it at <paramref name="hintSize"/>
    /// pixels, an opened one plain. Service texts show as sent, never as tags.
    /// </summary>
    public string RowText(int hintSize)
    {
        var title = RichLabel.Escape(titulo);
        var date = RichLabel.Escape(data_termino);
        return Seen
            ? title + "\nOfertas válidas até o dia\n" + date
            : "<b>" + title + "</b>" + "\nOfertas válidas até o dia\n" + date +
              "\n<size=" + hintSize.ToString(CultureInfo.InvariantCulture) + "><b>Clique aqui para visualizar</b></size>";
    }

    /// <summary>Only web addresses go to the browser; anything else is not a flyer document.</summary>
    public static bool IsWebDocument(string arquivo) =>
        Uri.TryCreate(arquivo, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
