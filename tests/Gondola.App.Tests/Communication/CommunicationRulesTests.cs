/*
 * Checks the rules behind flyer rows, push messages, reminder links and the notification toggles.
 * Apart from the toggles, the tests work on plain values: JSON, key and value pairs or text go in,
 * and records, marked-up text or a yes or no come out, with no shell or service running. The
 * toggle test needs a headless host because its rules run in response to taps.
 */
using Gondola.App.Communication;
using Gondola.App.Platform;
using Gondola.App.Shell;

namespace Gondola.App.Tests.Communication;

public class CommunicationRulesTests
{
    [Fact]
    public void Flyer_rows_read_whole_for_unopened_and_opened_flyers()
    {
        var unopened = Flyer.Read(Json.Parse(
            "{\"id_tabloide\": \"3\", \"arquivo\": \"https://x/f.pdf\", \"titulo\": \"Ofertas <b>da</b> Semana\", \"data_termino\": \"28/12/2026\", \"visualizou\": \"0\"}"));
        // Each < of the title becomes <lt>, so the title's own <b>da</b> is shown as typed, while
        // the bold tags around the title belong to the row. The argument 20 ends up in the size
        // tag of the last line.
        Assert.Equal("<b>Ofertas <lt>b>da<lt>/b> Semana</b>\nOfertas válidas até o dia\n28/12/2026\n<size=20><b>Clique aqui para visualizar</b></size>",
            unopened.RowText(20));
        // Once visualizou is "1", the bold title and the invitation line both go, which leaves the
        // size argument without effect.
        var opened = unopened with { visualizou = "1", titulo = "Festival" };
        Assert.Equal("Festival\nOfertas válidas até o dia\n28/12/2026", opened.RowText(20));
    }

    /// <summary>
    /// The scheme decides, in upper or lower case. A relative path and an empty text have no scheme
    /// and are refused.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5000/folhetos/1.html", true)]
    [InlineData("https://loja.example/folheto.pdf", true)]
    [InlineData("HTTPS://LOJA.EXAMPLE/F.PDF", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("folhetos/1.html", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_flyer_documents(string arquivo, bool opens) =>
        Assert.Equal(opens, Flyer.IsWebDocument(arquivo));

    /// <summary>
    /// Entries 2i and 2i + 1 form a pair, so "tipo", "oferta" gives tipo = oferta. A last entry
    /// without a partner would be dropped by the integer division, and a repeated key makes
    /// ToDictionary throw.
    /// </summary>
    private static Dictionary<string, string> Data(params string[] pairs) =>
        Enumerable.Range(0, pairs.Length / 2).ToDictionary(i => pairs[2 * i], i => pairs[2 * i + 1]);

    [Fact]
    public void Push_messages_of_the_three_kinds_are_read()
    {
        Assert.Equal(new OfferMessage(12), PushMessage.Read(Data("tipo", "oferta", "sessao", "12")));
        // The description comes before the image flag in the record, whatever the order of the
        // keys in the message. The closing false has no key of its own there.
        Assert.Equal(new ReminderMessage(new Reminder("5", "23/12 às 7:30", "Feira", "<b>Hoje</b>", "1", false)),
            PushMessage.Read(Data("tipo", "lembrete", "id_lembrete", "5", "data_hora", "23/12 às 7:30", "titulo", "Feira",
                "img_exists", "1", "descricao", "<b>Hoje</b>")));
        Assert.Equal(new VoucherMessage("9", "Caneca", "Uma caneca", "31/12/2026"),
            PushMessage.Read(Data("tipo", "voucher", "id_voucher", "9", "titulo", "Caneca", "texto_premiacao", "Uma caneca", "validade", "31/12/2026")));
    }

    /// <summary>
    /// The offer rows fail because sessao is missing or is not a plain integer: " 12" starts with a
    /// space, and 99999999999 is beyond the range of an int. The reminder row lacks descricao and
    /// the voucher row lacks validade. The OFERTA row shows that the kind is matched by exact
    /// letter case.
    /// </summary>
    public static TheoryData<string[]> IgnoredMessages => new()
    {
        new[] { "tipo", "oferta" },
        new[] { "tipo", "oferta", "sessao", "x" },
        new[] { "tipo", "oferta", "sessao", "1.5" },
        new[] { "tipo", "oferta", "sessao", " 12" },
        new[] { "tipo", "oferta", "sessao", "99999999999" },
        new[] { "tipo", "lembrete", "id_lembrete", "5", "data_hora", "d", "titulo", "t", "img_exists", "0" },
        new[] { "tipo", "voucher", "id_voucher", "9", "titulo", "t", "texto_premiacao", "x" },
        new[] { "tipo", "promocao", "sessao", "1" },
        new[] { "sessao", "1" },
        new[] { "tipo", "OFERTA", "sessao", "1" },
    };

    [Theory]
    [MemberData(nameof(IgnoredMessages))]
    public void Messages_without_their_keys_or_of_unknown_kinds_are_ignored(string[] pairs) =>
        Assert.Null(PushMessage.Read(Data(pairs)));

    [Fact]
    public void Links_in_a_reminder_read_as_links_and_the_rest_stays()
    {
        // Only the label inside a link gains colour and bold. The link address and the bold
        // already in the text pass through unchanged.
        Assert.Equal("Hoje <b>tem</b> <link=http://a/b><color=#332F86><b>feira</b></color></link> e <link=tel://1><color=#332F86><b>ligue</b></color></link>.",
            ReminderLinks.Styled("Hoje <b>tem</b> <link=http://a/b>feira</link> e <link=tel://1>ligue</link>."));
        Assert.Equal("Sem links", ReminderLinks.Styled("Sem links"));
    }

    [Theory]
    [InlineData(new[] { 0 }, false, false, false)]          // master off: both off
    [InlineData(new[] { 0, 1 }, false, true, false)]        // one back on: master stays off
    [InlineData(new[] { 0, 1, 2 }, true, true, true)]       // both on: master on
    [InlineData(new[] { 1 }, true, false, true)]            // one off: master stays on
    [InlineData(new[] { 1, 2 }, false, false, false)]       // both off: master off
    [InlineData(new[] { 1, 2, 0 }, true, true, true)]       // master on again: both on
    public void Master_toggle_follows_the_rules(int[] taps, bool master, bool offers, bool reminders)
    {
        var block = new srcPrefNotificacoes(new proportionScale(720, 1280, false));
        var host = new Gondola.Ui.Hosting.HeadlessHost(720, 1280, _ => { });
        host.Ui.View.Add(block);
        block.LayOut(0, 0, 720);
        host.Frames(1);
        var toggles = new[] { block.Master, block.Offers, block.Reminders };
        // Each number is an index into toggles, and the three start switched on. For taps 1 and 2,
        // the first turns offers off and leaves the master on; the second turns reminders off, and
        // with both off the master follows.
        foreach (var tap in taps) host.Tap(toggles[tap]);
        Assert.Equal((master, offers, reminders), (block.Master.IsOn, block.Offers.IsOn, block.Reminders.IsOn));
        // The taps 1, 2, 0 end with all three on, as they began, and the flag is still expected:
        // it tells that something was tapped, not that the result differs.
        Assert.True(block.houveMudancas);
    }
}
