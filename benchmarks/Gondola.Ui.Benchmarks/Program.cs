using System.Diagnostics;
using Gondola.Ui.Drawing;
using Gondola.Ui.Hosting;
using Gondola.Ui.Text;
using Gondola.Ui.Views;

// One frame (input, update, layout, draw list) of a feed of cards of ten children each (2,000, or the count
// given: `-- 20000`), dragged at a steady speed. Prints the median and 99th percentile of the frame, of its
// update and of its draw list, and the bytes allocated per frame.
const int CardHeight = 320, Warmup = 600, Measured = 3000;
var Cards = args.Length > 0 ? int.Parse(args[0]) : 2000;
const float Speed = 12; // pixels per frame

var host = new HeadlessHost(720, 1280);
var ui = host.Ui;
var feed = host.Root.Add(new ScrollView { Name = "feed", Frame = new RectF(0, 120, 720, 1040) });
feed.ContentSize = Cards * CardHeight;
var picture = new Bitmap(64, 64);
for (var i = 0; i < Cards; i++) feed.Content.Add(Card(i));

// Lay out every card once, as a user scrolling through the whole feed would have.
for (var offset = 0f; offset < feed.MaxOffset + feed.Viewport; offset += feed.Viewport)
{
    feed.Offset = offset;
    ui.Frame(HeadlessHost.FrameTime);
}
feed.Offset = 0;

var times = new double[Measured];
var updates = new double[Measured];
var drawLists = new double[Measured];
float y = 1100;
ui.PointerDown(360, y);
for (var i = 0; i < Warmup; i++) Step();
var before = GC.GetAllocatedBytesForCurrentThread();
var clock = new Stopwatch();
for (var i = 0; i < Measured; i++)
{
    clock.Restart();
    Step();
    times[i] = clock.Elapsed.TotalMilliseconds;
    (updates[i], drawLists[i]) = (ui.Work.Last.UpdateMs, ui.Work.Last.DrawListMs);
}
var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
Console.WriteLine($"{Cards} cards x {CardHeight} px, {Measured} frames at {Speed} px/frame, {ui.DrawList.Count} draw commands in the last frame");
Print("frame time", times);
Print("update", updates);
Print("draw list", drawLists);
Console.WriteLine($"allocated: {allocated / (double)Measured:F1} bytes per frame ({allocated} bytes in all)");

void Step()
{
    // Drag up at a steady speed; start over at the top of the screen and of the feed.
    y -= Speed;
    if (y < 200)
    {
        ui.PointerUp(360, y);
        y = 1100;
        ui.PointerDown(360, y);
        if (feed.Offset >= feed.MaxOffset - 2000) feed.Offset = 0;
    }
    ui.PointerMove(360, y);
    host.Clock.Advance(HeadlessHost.FrameTime);
    ui.Frame(HeadlessHost.FrameTime);
}

View Card(int i)
{
    var card = CardLook.Apply(new Button { Name = $"card{i}", Frame = new RectF(24, i * CardHeight + 8, 672, CardHeight - 16) });
    card.Add(new Image { Bitmap = picture, Frame = new RectF(16, 16, 200, 200), CornerRadius = 12, PreserveAspect = true });
    card.Add(new Label { Text = $"Produto número {i} em oferta especial da semana, embalagem econômica", FontSize = 30, Frame = new RectF(232, 16, 424, 76) });
    card.Add(new RichLabel { Text = $"de <s>R$ {i % 50 + 9},99</s>", FontSize = 22, TextColor = new Color(0x6B, 0x6B, 0x75), Frame = new RectF(232, 100, 424, 30) });
    card.Add(new RichLabel { Text = $"<b>R$ {i % 50 + 5}<size=30>,49</size></b>", FontSize = 44, TextColor = new Color(0x33, 0x2F, 0x86), Frame = new RectF(232, 130, 300, 60) });
    card.Add(new Label { Text = "KG", FontSize = 26, Frame = new RectF(540, 150, 100, 36) });
    card.Add(new Badge { Text = $"-{i % 40 + 5}%", FontSize = 22, Frame = new RectF(170, 8, 56, 56) });
    card.Add(new View { Background = new Color(0xFF, 0xEE, 0x12), Frame = new RectF(0, 240, 672, 8) });
    card.Add(new Label { Text = Icon.Text(Icon.HeartOutline), Font = Fonts.Default.Icons, FontSize = 40, TextColor = new Color(0x33, 0x2F, 0x86), Frame = new RectF(600, 16, 56, 56) });
    card.Add(new Label { Text = "Válido até 31/12 ou enquanto durarem os estoques", FontSize = 22, Overflow = TextOverflow.Ellipsis, Frame = new RectF(16, 256, 640, 30) });
    var action = card.Add(new Button { Background = new Color(0x33, 0x2F, 0x86), CornerRadius = 12, Frame = new RectF(16, 200, 200, 36) });
    action.Label.Text = "ATIVE E PAGUE";
    action.Label.TextColor = Color.White;
    action.Label.FontSize = 22;
    return card;
}

static void Print(string what, double[] values)
{
    Array.Sort(values);
    Console.WriteLine($"{what}: median {values[values.Length / 2]:F3} ms, p99 {values[(int)(values.Length * 0.99)]:F3} ms, max {values[^1]:F3} ms");
}
