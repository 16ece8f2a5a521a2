using Gondola.App.Config;
using Gondola.App.Shell;
using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Views;

namespace Gondola.App.Communication;

/// <summary>
/// The notification-preferences block the profile screen embeds: a card whose element 0 holds three rows, the
/// master toggle, offers and reminders. The master switches both; the two bring the master in line when they
/// agree. Any change marks the block changed until the service has stored it.
/// </summary>
public sealed class srcPrefNotificacoes : View
{
    public const float DesignRowHeight = 104;

    private static readonly string[] rowLabels = ["Todas as notificações", "Ofertas e promoções", "Lembretes do dia"];
    private static readonly string[] rowHints = ["", "Ofertas da sua loja e cupons novos", "Novidades e avisos da loja"];

    private readonly proportionScale p;
    private readonly View rows;
    private readonly Toggle[] sliders = new Toggle[3];

    public srcPrefNotificacoes(proportionScale p)
    {
        this.p = p;
        Name = "srcPrefNotificacoes";
        rows = Add(ViewParts.Card(p));
        rows.Name = "Linhas";
        for (var i = 0; i < 3; i++)
        {
            var row = rows.Add(new View { Name = "Linha" + i });
            row.Add(ViewParts.Caption(p, rowLabels[i], 30, Theme.Body, bold: i == 0));
            sliders[i] = row.Add(new RowToggle(p) { OnColor = settings.fundoSlide, Name = "Slider" });
            sliders[i].Set(true);
            if (rowHints[i].Length > 0) row.Add(ViewParts.Caption(p, rowHints[i], 24, Theme.SecondaryText));
            if (i > 0) row.Add(new View { Name = "Divisor", Background = Theme.Divider });
        }
        var master = sliders[0];
        master.Changed += on =>
        {
            sliders[1].Set(on);
            sliders[2].Set(on);
            houveMudancas = true;
        };
        foreach (var slider in sliders.Skip(1))
            slider.Changed += _ =>
            {
                houveMudancas = true;
                atualiza_todas();
            };
    }

    /// <summary>A toggle changed since the last successful save.</summary>
    public bool houveMudancas;

    public Toggle Master => sliders[0];
    public Toggle Offers => sliders[1];
    public Toggle Reminders => sliders[2];

    /// <summary>Sets offers and reminders as the service holds them (the profile load); this counts as a change too.</summary>
    public void SetFromService(bool prefnot_ofertas, bool prefnot_lembretes)
    {
        Offers.Set(prefnot_ofertas);
        Reminders.Set(prefnot_lembretes);
        houveMudancas = true;
        atualiza_todas();
    }

    /// <summary>Both on turn the master on, both off turn it off; mixed leaves it as it is.</summary>
    public void atualiza_todas()
    {
        var on = sliders.Skip(1).Count(s => s.IsOn);
        if (on == sliders.Length - 1) Master.Set(true);
        else if (on == 0) Master.Set(false);
    }

    /// <summary>Height of the block for its width.</summary>
    public float PreferredHeight => p.getProportion(DesignRowHeight) * 3;

    public void LayOut(float x, float y, float width)
    {
        Frame = new RectF(x, y, width, PreferredHeight);
        rows.Frame = new RectF(0, 0, width, PreferredHeight);
        var rowHeight = p.getProportion(DesignRowHeight);
        var pad = p.getProportion(24);
        var toggleW = p.getProportion(96);
        for (var i = 0; i < 3; i++)
        {
            var row = rows.Children[i];
            row.Frame = new RectF(0, i * rowHeight, width, rowHeight);
            var label = (Label)row.Children[0];
            var textW = width - 2 * pad - toggleW - p.getProportion(16);
            var hint = row.Children.Count > 2 && row.Children[2] is Label h ? h : null;
            if (hint is null) label.Frame = new RectF(pad, 0, textW, rowHeight);
            else
            {
                label.Frame = new RectF(pad, p.getProportion(18), textW, p.getProportion(38));
                hint.Frame = new RectF(pad, p.getProportion(56), textW, p.getProportion(32));
            }
            sliders[i].Frame = new RectF(width - pad - toggleW, (rowHeight - p.getProportion(88)) / 2, toggleW, p.getProportion(88));
            if (row.Find("Divisor") is { } divider) divider.Frame = new RectF(pad, 0, width - 2 * pad, Math.Max(1, p.getProportion(2)));
        }
    }
}
