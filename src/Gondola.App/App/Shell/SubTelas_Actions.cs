using Gondola.App.Views;
using Gondola.Ui.Drawing;
using Gondola.Ui.Views;

namespace Gondola.App.Shell;

/// <summary>
/// The subscreen container: the offer area and, to its right, the holder of the one open subscreen. The
/// container slides left to show the subscreen and back to show the feed; there is no back stack.
/// Each feature registers the template of its subscreen with <see cref="RegisterTemplate"/>.
/// </summary>
public sealed class SubTelas_Actions : View
{
    private readonly Func<View>?[] templates = new Func<View>?[Enum.GetValues<SubscreenId>().Length];
    private readonly Action<string> log;
    private View? subtela;
    private float screenWidth;

    public SubTelas_Actions(proportionScale escala, Action<string> log)
    {
        escalaProporcional = escala;
        this.log = log;
        Name = "SubTelas";
        OffersArea = Add(new View { Name = "AreaOfertas", Background = Theme.Backdrop });
        Support = Add(new View { Name = "Suporte", Background = Color.White, Active = false });
    }

    public proportionScale escalaProporcional { get; }

    /// <summary>The feed side of the container: the offer feed lays out its views in here.</summary>
    public View OffersArea { get; }

    /// <summary>Holds the current subscreen view as its only child.</summary>
    public View Support { get; }

    public int telaAtual { get; private set; } = -1;

    /// <summary>Names the open screen for the flows that check it ("contato", "lembretes", …); empty when none.</summary>
    public string tag_subtela = "";

    public bool isLeft { get; private set; }
    public bool isRight { get; private set; }

    /// <summary>Raised when a subscreen is created (the side menu closes, the feed search bar hides).</summary>
    public event Action? Opening;
    /// <summary>Raised when the slide to a subscreen has ended (the offer area can hide).</summary>
    public event Action? Open;
    /// <summary>Raised when the slide back to the feed starts (the offer area shows again).</summary>
    public event Action? Closing;

    public View? CurrentSubscreen => subtela;

    /// <summary>Makes <paramref name="create"/> the template of subscreen <paramref name="id_subtela"/>.</summary>
    public void RegisterTemplate(SubscreenId id_subtela, Func<View> create) => templates[(int)id_subtela] = create;

    public bool exists_subtela() => subtela is { IsDestroyed: false };

    /// <summary>Opens subscreen <paramref name="id_subtela"/>; without <paramref name="immediate"/> the caller fills it and calls <see cref="mostrar"/>.</summary>
    public View? exibir(SubscreenId id_subtela, bool immediate)
    {
        if ((int)id_subtela == telaAtual)
        {
            log("Já está na tela atual");
            return subtela;
        }
        if (templates[(int)id_subtela] is not { } create)
        {
            log("subtela sem template: " + (int)id_subtela);
            return null;
        }
        telaAtual = (int)id_subtela;
        subtela?.Destroy();
        Support.Active = true;
        subtela = Support.Add(create());
        subtela.Frame = new RectF(0, 0, Support.Frame.W, Support.Frame.H);
        Opening?.Invoke();
        if (immediate) mostrar();
        return subtela;
    }

    public void mostrar()
    {
        isRight = false;
        isLeft = true;
    }

    public void esconder()
    {
        tag_subtela = "";
        Closing?.Invoke();
        isLeft = false;
        isRight = true;
    }

    /// <summary>Closes at once, without the slide (a failure replaces the whole screen).</summary>
    public void HideAll()
    {
        isLeft = isRight = false;
        tag_subtela = "";
        Frame = Frame with { X = 0 };
        closed();
    }

    public void Step(float dt)
    {
        if (isLeft)
        {
            var target = -screenWidth;
            var x = Frame.X + (target - Frame.X) * Math.Min(1, 21.5f * dt);
            if (Math.Abs(x - target) < 5)
            {
                x = target;
                isLeft = false;
                Open?.Invoke();
            }
            Frame = Frame with { X = x };
        }
        else if (isRight)
        {
            var x = Frame.X + (0 - Frame.X) * Math.Min(1, 21.5f * dt);
            if (x > -5)
            {
                x = 0;
                isRight = false;
                closed();
            }
            Frame = Frame with { X = x };
        }
    }

    private void closed()
    {
        Support.Active = false;
        subtela?.Destroy();
        subtela = null;
        telaAtual = -1;
    }

    public void LayOut(float width, float top, float height)
    {
        screenWidth = width;
        var x = telaAtual == -1 || isRight ? Frame.X : -width;
        if (!isLeft && !isRight) x = telaAtual == -1 ? 0 : -width;
        Frame = new RectF(x, top, 2 * width, height);
        OffersArea.Frame = new RectF(0, 0, width, height);
        Support.Frame = new RectF(width, 0, width, height);
        if (subtela != null) subtela.Frame = new RectF(0, 0, width, height);
    }
}
