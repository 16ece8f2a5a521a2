using Gondola.App.Views;
using Gondola.Ui.Animation;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>
/// The top bar: menu button (a back arrow while a subscreen is open), store name with the screen title under
/// it, and on the right the feed search and the account buttons.
/// </summary>
public sealed class barraTopoApp : View
{
    /// <summary>The flag names this view uses.</summary>
    public static class Flags
    {
        public static readonly FlagName exibir_voltar = new("exibir_voltar");
    }

    public const float DesignHeight = 112;
    private const float IconSize = 52, SearchIconSize = 48, StoreNameSize = 30, TitleSize = 22;
    private readonly proportionScale p;
    private readonly Label menuIcon, backIcon;

    public barraTopoApp(proportionScale p)
    {
        this.p = p;
        Name = "barraTopoApp";
        Background = Theme.Yellow;
        ShadowColor = Theme.Shadow;
        ShadowBlur = p.getProportion(4);
        ShadowOffsetY = p.getProportion(2);
        CatchesPointer = true;
        MenuBackButton = Add(new Button { Name = "bMenuVoltar", PressedColor = new(220, 214, 120), CornerRadius = p.getProportion(44) });
        menuIcon = MenuBackButton.Add(ViewParts.IconImage(p, Icon.Menu, IconSize, Theme.Indigo));
        backIcon = MenuBackButton.Add(ViewParts.IconImage(p, Icon.ArrowLeft, IconSize, Theme.Indigo));
        backIcon.Active = false;
        StoreName = Add(ViewParts.Caption(p, "", StoreNameSize, Theme.Indigo, bold: true, TextAlign.Center));
        StoreName.Name = "NomeLoja";
        Title = Add(ViewParts.Caption(p, "", TitleSize, Theme.Indigo, alignment: TextAlign.Center));
        Title.Name = "Titulo";
        SearchButton = Add(new Button { Name = "bPesquisa", PressedColor = new(220, 214, 120), CornerRadius = p.getProportion(44) });
        SearchButton.Add(ViewParts.IconImage(p, Icon.Magnify, SearchIconSize, Theme.Indigo));
        SearchButton.Active = false;
        AccountButton = Add(new Button { Name = "bConta", PressedColor = new(220, 214, 120), CornerRadius = p.getProportion(44) });
        accountIcon = AccountButton.Add(ViewParts.IconImage(p, Icon.AccountCircle, IconSize, Theme.Indigo));
        Avatar = AccountButton.Add(new Image { Name = "Avatar", Active = false });
    }

    private readonly Label accountIcon;

    /// <summary>The account's picture, shown in place of the account icon once set.</summary>
    public Image Avatar { get; }

    /// <summary>Shows <paramref name="picture"/> in the account button, or the account icon again for null.</summary>
    public void ShowAvatar(Bitmap? picture)
    {
        Avatar.Bitmap = picture;
        Avatar.Active = picture is not null;
        accountIcon.Active = picture is null;
    }

    public Button MenuBackButton { get; }
    public Label StoreName { get; }
    public Label Title { get; }
    /// <summary>Opens the feed search; shown only over the feed, once it has offers to search.</summary>
    public Button SearchButton { get; }

    private bool feedSearchable, overSubscreen;

    /// <summary>Whether the feed has offers to search.</summary>
    public void SetFeedSearchable(bool searchable)
    {
        feedSearchable = searchable;
        SearchButton.Active = feedSearchable && !overSubscreen;
    }

    /// <summary>A subscreen covers the feed: its search has nothing to act on there.</summary>
    public void SetOverSubscreen(bool over)
    {
        overSubscreen = over;
        SearchButton.Active = feedSearchable && !overSubscreen;
    }
    public Button AccountButton { get; }

    /// <summary>The left button shows the back arrow (flag "exibir_voltar") or the menu icon.</summary>
    public void ShowBack(bool exibir)
    {
        SetFlag(Flags.exibir_voltar, exibir);
        backIcon.Active = exibir;
        menuIcon.Active = !exibir;
    }

    public void LayOut(float width)
    {
        var height = p.getProportion(DesignHeight);
        var target = p.getProportion(88);
        var margin = p.getProportion(12);
        Frame = new RectF(0, 0, width, height);
        var top = (height - target) / 2;
        MenuBackButton.Frame = new RectF(margin, top, target, target);
        AccountButton.Frame = new RectF(width - margin - target, top, target, target);
        SearchButton.Frame = new RectF(width - margin - 2 * target, top, target, target);
        foreach (var button in new[] { MenuBackButton, AccountButton, SearchButton })
            foreach (var icon in button.Children.OfType<Label>())
            {
                icon.Frame = new RectF(0, 0, target, target);
                // Whole-pixel sizes, set here so that a resized window gets the sizes a start at its size would.
                icon.FontSize = p.getProportionInt(button == SearchButton ? SearchIconSize : IconSize);
            }
        Title.FontSize = p.getProportionInt(TitleSize);
        var avatar = p.getProportion(60);
        Avatar.Frame = new RectF((target - avatar) / 2, (target - avatar) / 2, avatar, avatar);
        Avatar.CornerRadius = avatar / 2;
        // Centred on the bar and clear of the search button, whether it shows or not, so that nothing moves.
        var textX = margin + 2 * target + p.getProportion(8);
        var textW = width - 2 * textX;
        var hasTitle = Title.Text.Length > 0;
        StoreName.Frame = new RectF(textX, hasTitle ? height * 0.14f : 0, textW, hasTitle ? height * 0.42f : height);
        Title.Frame = new RectF(textX, height * 0.54f, textW, height * 0.34f);
        FitStoreName();
    }

    /// <summary>Shows the store's name, its font made smaller (down to the title's size) when the name is long.</summary>
    public void ShowStoreName(string name)
    {
        StoreName.Text = name;
        FitStoreName();
    }

    private void FitStoreName()
    {
        var size = p.getProportionInt(StoreNameSize);
        StoreName.FontSize = size;
        var room = StoreName.Frame.W;
        var needed = StoreName.PreferredWidth;
        if (room <= 0 || needed <= room) return;
        // Past the smallest size the label ends the name in "…".
        StoreName.FontSize = Math.Max(p.getProportionInt(TitleSize), (int)(size * room / needed));
    }
}
