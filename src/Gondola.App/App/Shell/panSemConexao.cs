using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>
/// The no-connection panel: replaces the whole app with a picture, a message and the retry button, for a
/// device without internet ("erro_de_conexao") or for any other failure; below it "VER LISTA SALVA" while the
/// device keeps a shopping list to read without connection.
/// </summary>
public sealed class panSemConexao : View
{
    public const string NoInternetMessage =
        "<b>OOPS!</b>\nParece que você não está conectado à internet.\nVerifique e tente novamente.";
    public const string ServerErrorMessage =
        "<b>DEU RUIM!</b>\nAlguma coisa aconteceu. Clique abaixo e tente reconectar, se o problema persistir entre com contato com o suporte.";

    private readonly proportionScale p;
    private readonly View circle;

    public panSemConexao(proportionScale p)
    {
        this.p = p;
        Name = "panSemConexao";
        Background = Color.White;
        CatchesPointer = true;
        circle = Add(new View { Background = Theme.SoftIndigo });
        Picture = circle.Add(ViewParts.IconImage(p, spriteErroServidor, 150, Theme.Indigo));
        Message = Add(new RichLabel
        {
            Name = "Mensagem",
            FontSize = p.getProportionInt(27),
            TextColor = Theme.Body,
            Align = TextAlign.Center,
            Overflow = TextOverflow.Wrap,
        });
        MainButton = Add(ViewParts.PrimaryButton(p, "TENTAR NOVAMENTE", 30));
        MainButton.Background = Config.settings.corBotaoPadrao;
        MainButton.Label.TextColor = Config.settings.corTextoBotaoPadrao;
        MainButton.CornerRadius = p.getProportion(44);
        SavedListButton = Add(ViewParts.SecondaryButton(p, "VER LISTA SALVA", 30));
        SavedListButton.Name = "bVerListaSalva";
        SavedListButton.CornerRadius = p.getProportion(44);
        SavedListButton.Active = false;
        FocusScope = true;
        Active = false;
    }

    /// <summary>The two pictures: no internet, and a failure of the service.</summary>
    public const int spriteSemConexao = Icon.WifiOff, spriteErroServidor = Icon.CloudOff;

    public Label Picture { get; }
    public RichLabel Message { get; }
    /// <summary>Bound to the controller's retry.</summary>
    public Button MainButton { get; }
    /// <summary>Opens the saved shopping list; shown only while there is one.</summary>
    public Button SavedListButton { get; }

    /// <summary>The code the panel was last shown with.</summary>
    public string Error { get; private set; } = "";

    public bool NoInternet { get; private set; }

    public void SetError(string erro)
    {
        Error = erro;
        NoInternet = erro == "erro_de_conexao";
        Picture.Text = Icon.Text(NoInternet ? spriteSemConexao : spriteErroServidor);
        Message.Text = NoInternet ? NoInternetMessage : ServerErrorMessage;
        LayOut(Frame.W, Frame.H);
    }

    public void ShowSavedListButton(bool shown)
    {
        SavedListButton.Active = shown;
        LayOut(Frame.W, Frame.H);
    }

    public void LayOut(float width, float height)
    {
        Frame = new RectF(0, 0, width, height);
        var margin = p.getProportion(48);
        var circleD = p.getProportion(240);
        var textW = width - 2 * margin;
        var textH = Message.PreferredHeight(textW);
        var buttonH = p.getProportion(88);
        var gap = p.getProportion(24);
        var buttons = SavedListButton.Active ? 2 * buttonH + gap : buttonH;
        var total = circleD + p.getProportion(48) + textH + p.getProportion(48) + buttons;
        var top = (height - total) / 2;
        circle.Frame = new RectF((width - circleD) / 2, top, circleD, circleD);
        circle.CornerRadius = circleD / 2;
        Picture.Frame = new RectF(0, 0, circleD, circleD);
        Message.Frame = new RectF(margin, top + circleD + p.getProportion(48), textW, textH);
        var buttonW = Math.Min(textW, p.getProportion(480));
        MainButton.Frame = new RectF((width - buttonW) / 2, Message.Frame.Y + textH + p.getProportion(48), buttonW, buttonH);
        SavedListButton.Frame = MainButton.Frame with { Y = MainButton.Frame.Bottom + gap };
    }
}
