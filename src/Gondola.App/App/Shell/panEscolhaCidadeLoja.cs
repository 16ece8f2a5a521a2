/*
 * Holds a city list and a store list in one bottom sheet and switches between them. The caller
 * feeds it: AddCity and AddStore append a row and return its button, to which the caller attaches
 * the tap. ShowStores must come before the AddStore calls for a city, since it empties the list
 * and resets the row position; BackToCities returns to the city rows, which were kept. Rows take
 * their width from the list's frame, so LayOut has to run before rows are added.
 */
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>
/// The store selection panel of the panel group: title, the city list and the store list (one shown at a
/// time), the decoration of the store list, back and close buttons. Rows Appear one by one as they are added.
/// </summary>
public sealed class panEscolhaCidadeLoja : View, IScreenPanel
{
    public const string CitiesTitle = "Escolher cidade:";
    public const string StoresTitle = "Escolher loja:";

    private readonly proportionScale p;
    private readonly View card;
    /// <summary>
    /// Top edge of the next row in each list, which is also the height of the rows so far. At scale
    /// 1, three added rows sit at 0, 75 and 150 and leave the value at 225.
    /// </summary>
    private float nextCity, nextStore;

    public panEscolhaCidadeLoja(proportionScale p)
    {
        this.p = p;
        Name = "panEscolhaCidadeLoja";
        card = Add(new View { Background = Color.White, CornerRadius = p.getProportion(24), ShadowColor = Theme.Shadow, ShadowBlur = p.getProportion(12), CatchesPointer = true });
        Handle = card.Add(new View { Background = Theme.Divider });
        Title = card.Add(ViewParts.Caption(p, CitiesTitle, 29, Theme.Indigo, bold: true, TextAlign.Center));
        Cities = card.Add(new ScrollView { Name = "Cidades" });
        // Starts inactive, as do the decoration and the back button; these three are switched
        // together, opposite to Cities.
        Stores = card.Add(new ScrollView { Name = "Lojas", Active = false });
        Decoration = card.Add(new View { Name = "Decoracao", Background = Theme.SoftIndigo, Active = false });
        DecorationText = Decoration.Add(ViewParts.Caption(p, "", 24, Theme.Indigo, bold: true));
        BackButton = card.Add(new Button { Name = "Voltar", PressedColor = new(228, 228, 236), Active = false });
        BackButton.Add(ViewParts.IconImage(p, Icon.ChevronLeft, 52, Theme.Indigo));
        CloseButton = card.Add(new Button { Name = "Fechar", PressedColor = new(228, 228, 236) });
        CloseButton.Add(ViewParts.IconImage(p, Icon.Close, 46, Theme.Indigo));
    }

    private View Handle { get; }
    public Label Title { get; }
    public ScrollView Cities { get; }
    public ScrollView Stores { get; }
    /// <summary>Shown with the store list: the city the stores belong to.</summary>
    public View Decoration { get; }
    private Label DecorationText { get; }
    public Button BackButton { get; }
    public Button CloseButton { get; }

    /// <summary>Set while a store choice is being recorded, so a second tap does not start another.</summary>
    public bool Chosen { get; set; }

    public bOptCidadeLoja AddCity(string cidade)
    {
        // The width is read once, when the row is added; LayOut below sets the frame of the list
        // and does not touch existing rows.
        var button = Cities.Content.Add(new bOptCidadeLoja(p, cidade, Icon.MapMarker, nextCity, Cities.Frame.W));
        nextCity += p.getProportion(75);
        Cities.ContentSize = nextCity;
        return button;
    }

    /// <summary>Switches to the store list of a city, empty.</summary>
    public void ShowStores(string cidade)
    {
        Title.Text = StoresTitle;
        DecorationText.Text = "Lojas em " + cidade;
        Decoration.Active = true;
        BackButton.Active = true;
        Cities.Active = false;
        // Rows of the city shown before are destroyed, and position, content height and scroll
        // offset go back to zero with them; otherwise the new rows would start below an empty
        // stretch or out of view.
        Stores.Content.DestroyChildren();
        nextStore = 0;
        Stores.ContentSize = 0;
        Stores.Offset = 0;
        Stores.Active = true;
    }

    public bOptCidadeLoja AddStore(string loja)
    {
        var button = Stores.Content.Add(new bOptCidadeLoja(p, loja, Icon.Store, nextStore, Stores.Frame.W));
        nextStore += p.getProportion(75);
        Stores.ContentSize = nextStore;
        return button;
    }

    /// <summary>
    /// Leaves nextCity and the city rows untouched, so going back needs no new service call. Store
    /// rows are dropped, because ShowStores starts from an empty list anyway.
    /// </summary>
    public void BackToCities()
    {
        Title.Text = CitiesTitle;
        Stores.Content.DestroyChildren();
        nextStore = 0;
        Cities.Active = true;
        Stores.Active = false;
        Decoration.Active = false;
        BackButton.Active = false;
    }

    public void LayOut(float width, float height)
    {
        Frame = new RectF(0, 0, width, height);
        var cardH = height * 0.72f;
        // The card reaches 24 units below the bottom of the panel, the same as its corner radius,
        // so the lower rounded corners fall outside and the sheet looks fixed to the edge. A
        // height of 1000 gives cardH = 720 and a top edge at 280.
        card.Frame = new RectF(0, height - cardH, width, cardH + p.getProportion(24));
        Handle.Frame = new RectF((width - p.getProportion(64)) / 2, p.getProportion(12), p.getProportion(64), p.getProportion(6));
        Handle.CornerRadius = p.getProportion(3);
        var target = p.getProportion(88);
        var top = p.getProportion(24);
        BackButton.Frame = new RectF(p.getProportion(8), top, target, target);
        CloseButton.Frame = new RectF(width - target - p.getProportion(8), top, target, target);
        // Relies on the icon being the first child of each button, as the constructor adds it.
        foreach (var button in new[] { BackButton, CloseButton }) button.Children[0].Frame = new RectF(0, 0, target, target);
        // The title is inset equally on both sides, although the back button may be hidden, so the
        // text stays centred and does not move when the lists switch.
        Title.Frame = new RectF(target + p.getProportion(16), top, width - 2 * (target + p.getProportion(16)), target);
        var decorationH = p.getProportion(56);
        var margin = p.getProportion(24);
        var listY = top + target + p.getProportion(8);
        Decoration.Frame = new RectF(margin, listY, width - 2 * margin, decorationH);
        Decoration.CornerRadius = p.getProportion(12);
        DecorationText.Frame = new RectF(p.getProportion(16), 0, Decoration.Frame.W - p.getProportion(32), decorationH);
        var listH = cardH - listY - p.getProportion(16);
        Cities.Frame = new RectF(0, listY, width, listH);
        // The store list starts lower to leave room for the decoration, yet both lists end 16
        // units above cardH. At scale 1 with cardH = 720, cities run from 120 to 704 and stores
        // from 184 to 704.
        var storesY = listY + decorationH + p.getProportion(8);
        Stores.Frame = new RectF(0, storesY, width, cardH - storesY - p.getProportion(16));
    }
}
