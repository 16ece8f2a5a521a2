using Gondola.App.Config;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>
/// The main view: the screen with its bars and subscreens, the side menu, the covers and every panel, in
/// drawing order. The window is the phone screen; <see cref="LayOut"/> lays it out for a size.
/// </summary>
public sealed class MainView : View
{
    public MainView(proportionScale escala, Action<string> log)
    {
        Scale = escala;
        Name = "MainView";
        Background = Theme.Backdrop;
        telaApp = Add(new View { Name = "telaApp" });
        SubTelas = telaApp.Add(new SubTelas_Actions(escala, log));
        barraBaixoApp = telaApp.Add(new barraBaixoApp(escala));
        barraTopoApp = telaApp.Add(new barraTopoApp(escala));
        MenuHamburguer = Add(new MH_Actions(escala));
        panSemConexao = Add(new panSemConexao(escala));
        fundoSplashScreen = Add(new View { Name = "fundoSplashScreen", Background = Theme.Yellow });
        panLoadingInicial = Add(new panLoadingInicial(escala));
        fundoPreto = Add(new fundoPreto());
        grpPaineis = Add(new grpPaineis());
        FixedPanels = Add(new View { Name = "FixedPanels" });
        panCarregando = Add(new panCarregando(escala));
        SubPaineis = Add(new srcPanSubPaineis());
        Toast = Add(new Toast(escala));
        fundoBranco = Add(new fundoBranco());
        Fps = Add(new Label { Name = "fps", TextColor = new Color(230, 20, 20), Active = false });
    }

    public proportionScale Scale { get; }

    public View telaApp { get; }
    public SubTelas_Actions SubTelas { get; }
    public View OffersArea => SubTelas.OffersArea;
    public barraTopoApp barraTopoApp { get; }
    public barraBaixoApp barraBaixoApp { get; }
    public MH_Actions MenuHamburguer { get; }
    public fundoPreto fundoPreto { get; }
    public grpPaineis grpPaineis { get; }
    /// <summary>Panels that stay in place over the dark cover (voucher, prize, programme text); features add them on first use.</summary>
    public View FixedPanels { get; }
    public panSemConexao panSemConexao { get; }
    public View fundoSplashScreen { get; }
    public panLoadingInicial panLoadingInicial { get; }
    public panCarregando panCarregando { get; }
    public srcPanSubPaineis SubPaineis { get; }
    public Toast Toast { get; }
    public fundoBranco fundoBranco { get; }
    /// <summary>The frame-time readout of the top-left corner.</summary>
    public Label Fps { get; }

    /// <summary>Bars and side-menu header in the theme yellow, their icons and labels in indigo.</summary>
    public void PaintTheme()
    {
        barraTopoApp.Background = settings.cor_padrao_app;
        barraBaixoApp.Background = settings.cor_padrao_app;
        MenuHamburguer.PanelView.Children[0].Background = settings.cor_padrao_app;
    }

    /// <summary>Raised by a <see cref="LayOut"/> that changed the scale, with the ratio of the new to the old.</summary>
    public event Action<double>? Rescaled;

    /// <summary>Views whose owner builds them again at a new scale instead of having them follow it.</summary>
    private readonly HashSet<View> rebuiltByOwner = [];

    public void RebuiltByOwner(View view) => rebuiltByOwner.Add(view);

    /// <summary>
    /// Lays everything out for a screen of this size. On a change of scale every view made for the old one
    /// follows it first (<see cref="ScaleChange"/>), so that the panels, dialogs and subscreens already open
    /// look as they would have been made at the new size; the layouts below then fit them to the new shape.
    /// </summary>
    public void LayOut(int width, int height)
    {
        var before = Scale.newScreenWidth + Scale.newScreenHeight;
        Scale.Resize(width, height);
        var ratio = (double)(Scale.newScreenWidth + Scale.newScreenHeight) / before;
        if (ratio != 1)
            foreach (var child in Children) ScaleChange.Apply(child, ratio, rebuiltByOwner.Contains);
        Frame = new RectF(0, 0, width, height);
        foreach (var screen in new View[] { telaApp, fundoPreto, fundoBranco }) screen.Frame = Frame;
        fundoSplashScreen.Frame = new RectF(0, 0, 3 * width, height);
        barraTopoApp.LayOut(width);
        barraBaixoApp.LayOut(width, height);
        var top = barraTopoApp.Frame.H;
        var bottom = barraBaixoApp.Frame.H;
        SubTelas.LayOut(width, top, height - top - bottom);
        MenuHamburguer.LayOut(width, height, top, bottom);
        grpPaineis.LayOut(width, height);
        FixedPanels.Frame = Frame;
        foreach (var panel in FixedPanels.Children.OfType<IScreenPanel>()) panel.LayOut(width, height);
        panSemConexao.LayOut(width, height);
        panLoadingInicial.LayOut(width, height);
        panCarregando.LayOut(width, height);
        SubPaineis.LayOut(width, height);
        Fps.FontSize = Math.Max(10, height / 50f);
        // Two lines: the work of the frames and the interval.
        Fps.Frame = new RectF(8, 4, width - 16, Fps.FontSize * 2.6f);
        if (ratio != 1) Rescaled?.Invoke(ratio);
    }
}
