/*
 * Checks that a form container moves up for the field being edited and comes back when the edit
 * ends. The nested Form builds a 720 by 1280 headless form whose two fields share one
 * funcVitScrollInputs, each with its own scroll position. The tests tap fields, step the clock by
 * 0.2 s and read the container's Y.
 */
using Gondola.App.Shell;
using Gondola.Ui.Drawing;
using Gondola.Ui.Hosting;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

namespace Gondola.App.Tests.Shell;

public class FormScrollTests
{
    private sealed class Form
    {
        public Form(bool move)
        {
            Fonts.Default = Fonts.Load(Path.Combine(AppContext.BaseDirectory, "Assets", "fonts"));
            var escala = new proportionScale(720, 1280);
            // Host and Log are set by property initialisers, which run before this constructor
            // body, so both can be used here.
            Container = Host.Root.Add(new View { Frame = new RectF(0, 0, 720, 1280) });
            Scroll = new funcVitScrollInputs(Container, Host.Scheduler, Log.Add) { MoveContainer = move };
            Host.Ui.PointerReleased += (_, _) => Scroll.OnPointerReleased();
            Name = Field(500, escala, 100);
            City = Field(900, escala, 300);
        }

        public HeadlessHost Host { get; } = new();
        public List<string> Log { get; } = [];
        public View Container { get; }
        public funcVitScrollInputs Scroll { get; }
        public InputField Name { get; }
        public InputField City { get; }

        private InputField Field(float y, proportionScale escala, float position)
        {
            var field = Container.Add(new InputField { Frame = new RectF(24, y, 672, 88) });
            _ = new funcScrollInputs(field, Scroll, position, escala);
            return field;
        }
    }

    [Fact]
    public void A_second_field_tapped_during_an_edit_moves_the_form_and_the_end_of_the_edit_moves_it_back()
    {
        var form = new Form(move: true);
        form.Host.Frames(1);

        form.Host.Tap(form.City);
        form.Host.Step(0.2);
        Assert.Equal(-300, form.Container.Frame.Y);

        form.Host.Tap(form.Name);
        form.Host.Step(0.2);
        // The offset is the negated position of the current field and does not add up: after City
        // at -300, Name gives -100 and not -400.
        Assert.Equal(-100, form.Container.Frame.Y);

        form.Name.Blur();
        form.Host.Step(0.2);
        Assert.Equal(0, form.Container.Frame.Y);
        Assert.Contains("Normal Position", form.Log);
    }

    [Fact]
    public void On_the_desktop_the_form_stays_where_it_is()
    {
        var form = new Form(move: false);
        form.Host.Frames(1);

        form.Host.Tap(form.City);
        form.Host.Step(0.2);

        Assert.Equal(0, form.Container.Frame.Y);
        // With MoveContainer false the position is still recorded, 300 for City, and only the
        // frame is left alone.
        Assert.Equal(300, form.Scroll.CurrentPosition);
    }
}
