/*
 * Checks the shell's small decision rules as plain calls, with no harness, service or clock: date
 * entry, the daily access counter, the chosen-store list, the back key, link targets, screen
 * scaling and colour conversion. Each row gives the inputs and the exact result, and composite
 * results are compared by value. Where several conditions hold at once, the rows also fix which
 * one wins, so reordering a rule's checks can break them.
 */
using Gondola.App.Shell;

namespace Gondola.App.Tests.Shell;

public class ShellRulesTests
{
    /// <summary>
    /// Empty fields are judged first: with day "" and month "0" only the day flashes, while "0" and
    /// "0" with a full year flash both. A year needs four digits, so "88" and "19888" flash. Day
    /// and month are padded to two digits but not checked against the calendar, hence 45/13/1990
    /// passes.
    /// </summary>
    [Theory]
    [InlineData("5", "9", "1988", "05/09/1988", false, false, false)]
    [InlineData("12", "10", "2001", "12/10/2001", false, false, false)]
    [InlineData("45", "13", "1990", "45/13/1990", false, false, false)]
    [InlineData("5", "9", "88", null, false, false, true)]
    [InlineData("", "0", "1988", null, true, false, false)]
    [InlineData("", "", "", null, true, true, true)]
    [InlineData("0", "0", "1988", null, true, true, false)]
    [InlineData("3", "4", "0", null, false, false, true)]
    [InlineData("3", "4", "19888", null, false, false, true)]
    public void Date_picker_gives_the_date_or_flashes_fields(
        string day, string month, string year, string? value, bool flashDay, bool flashMonth, bool flashYear)
    {
        Assert.Equal(new DateEntryCheck(value, flashDay, flashMonth, flashYear), DateEntryCheck.Evaluate(day, month, year));
    }

    /// <summary>
    /// The stored id counts only if its day equals the service's day: 1 then becomes 2. Another
    /// day, or no stored day, gives 1 whatever the id was, as with 5 and 7 here.
    /// </summary>
    [Theory]
    [InlineData("", 5, "2026-12-23", "2026-12-23", 1)]
    [InlineData("2026-12-22", 7, "2026-12-23", "2026-12-23", 1)]
    [InlineData("2026-12-23", 1, "2026-12-23", "2026-12-23", 2)]
    public void Access_day_restarts_at_one_on_a_new_day(string stored, int storedId, string service, string day, int id)
    {
        Assert.Equal((day, id), AccessDay.Advance(stored, storedId, service));
    }

    [Fact]
    public void Store_list_keeps_each_store_once_in_order_of_first_choice()
    {
        var list = "";
        // The list grows to "5", then "5,7"; the second 5 changes nothing and does not move to the
        // end.
        foreach (var store in new[] { 5, 7, 5 }) list = StoreIdList.Append(list, store);
        Assert.Equal("5,7", list);
        Assert.Equal("15,7", StoreIdList.Append("15,7", 7));
        // Ids are compared whole: the 5 inside "15" must not count as store 5 being listed
        // already.
        Assert.Equal("15,7,5", StoreIdList.Append("15,7", 5));
    }

    /// <summary>
    /// The rows fix the precedence: reminder, subpanels, loading, an open panel group, menu,
    /// subscreen, feed search, then quitting. A non-empty group swallows the key unless its panel
    /// is closable, and loading blocks even a closable one. An earlier quit request leads to Quit
    /// only when nothing else is left to close.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, false, true, true, BackKeyAction.CloseReminder)]
    [InlineData(false, true, true, false, true, true, BackKeyAction.HideSubpanels)]
    [InlineData(false, false, true, true, true, false, BackKeyAction.Nothing)]
    [InlineData(false, false, false, false, true, false, BackKeyAction.Nothing)]
    [InlineData(false, false, false, true, true, true, BackKeyAction.CloseMenu)]
    [InlineData(false, false, false, true, false, true, BackKeyAction.BackToFeed)]
    [InlineData(false, false, false, true, false, false, BackKeyAction.AskToQuit)]
    [InlineData(false, false, false, true, false, false, BackKeyAction.Quit, false, false, false, true)]
    [InlineData(false, false, false, true, true, false, BackKeyAction.CloseMenu, false, false, false, true)]
    [InlineData(false, true, false, true, false, false, BackKeyAction.HideSubpanels, false, false, false, true)]
    [InlineData(false, false, false, true, false, false, BackKeyAction.LeaveFeedSearch, true)]
    [InlineData(false, false, false, true, false, true, BackKeyAction.BackToFeed, true)]
    [InlineData(false, false, false, true, true, false, BackKeyAction.CloseMenu, true)]
    [InlineData(false, false, false, false, false, false, BackKeyAction.ClosePanel, false, true)]
    [InlineData(false, false, true, false, false, false, BackKeyAction.Nothing, false, true)]
    [InlineData(false, true, false, false, false, false, BackKeyAction.HideSubpanels, false, true)]
    [InlineData(false, false, false, true, false, false, BackKeyAction.CloseSurveyPanel, false, false, true)]
    [InlineData(true, false, false, true, false, false, BackKeyAction.CloseReminder, false, false, true)]
    public void Back_key_decides_by_what_is_on_screen(
        bool reminder, bool subpanels, bool loading, bool groupEmpty, bool menu, bool subscreen, BackKeyAction expected,
        bool feedSearch = false, bool panelClosable = false, bool surveyPanel = false, bool quitAsked = false)
    {
        // The flags are all positional booleans, so two swapped arguments would still compile;
        // keep this order in step with the rule's constructor.
        Assert.Equal(expected, new BackKeyRule(reminder, subpanels, loading, groupEmpty, menu, subscreen, feedSearch, panelClosable, surveyPanel, quitAsked).Decide());
    }

    [Theory]
    [InlineData("fb://page/123,mystore", true, "fb://page/123", "https://www.facebook.com/mystore")]
    [InlineData("fb://page/123,mystore", false, "https://www.facebook.com/mystore", null)]
    [InlineData("instagram://user?username=loja,loja", true, "instagram://user?username=loja", "https://www.instagram.com/loja")]
    [InlineData("twitter://user?screen_name=loja,loja", false, "https://twitter.com/loja", null)]
    [InlineData("mailto://contato@loja.com.br", false, "mailto:contato@loja.com.br", null)]
    [InlineData("tel://5511999990000", false, "tel:5511999990000", null)]
    [InlineData("https://loja.com.br/ofertas", false, "https://loja.com.br/ofertas", null)]
    public void Links_prefer_the_app_on_a_phone_and_the_web_elsewhere(string link, bool android, string open, string? fallback)
    {
        Assert.Equal(new LinkTarget(open, fallback), LinkTarget.Parse(link, android));
    }

    /// <summary>
    /// Fractions are cut, not rounded: 1080 × 0.67 = 723.6 gives 723. Exceeding 720 × 1280 in one
    /// direction only, as 720 × 1560 and 1440 × 1280 do, leaves the size alone.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 723, 1286)]
    [InlineData(720, 1560, 720, 1560)]
    [InlineData(720, 1280, 720, 1280)]
    [InlineData(1440, 1280, 1440, 1280)]
    public void Large_screens_are_drawn_at_67_percent(int width, int height, int scaledWidth, int scaledHeight)
    {
        Assert.Equal((scaledWidth, scaledHeight), proportionScale.ScaledSize(width, height));
    }

    /// <summary>
    /// The design screen is 720 × 1280, where 75 units are 75 pixels. At 1080 × 1920 the factor is
    /// 1.5, giving 112.5, but a phone's reduced rendering brings it back to just above 75.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, false, 75f)]
    [InlineData(540, 960, false, 56.25f)]
    [InlineData(1080, 1920, true, 75.3375f)]
    [InlineData(1080, 1920, false, 112.5f)]
    public void Design_units_follow_the_screen_and_a_phone_renders_large_screens_reduced(
        int width, int height, bool phone, float pixelsFor75)
    {
        // The last argument compares to three decimals, since the scaling is float arithmetic.
        Assert.Equal(pixelsFor75, new proportionScale(width, height, phone).getProportion(75), 3);
    }

    /// <summary>
    /// Channels are limited to 0 to 1, multiplied by 255 and rounded: 0.9333 gives 237.99, so EE,
    /// and 0.5 gives 127.5, so 80. Alpha takes the highest byte, and a fully transparent colour
    /// keeps its other channels.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.9333f, 0.0705f, 1f, 0xFFFFEE12u)]
    [InlineData(0.2f, 0.1843f, 0.5254f, 1f, 0xFF332F86u)]
    [InlineData(1f, 1f, 1f, 0f, 0x00FFFFFFu)]
    [InlineData(1.2f, -0.1f, 0.5f, 1f, 0xFFFF0080u)]
    public void Theme_colours_convert_to_ARGB(float r, float g, float b, float a, uint argb)
    {
        // An opaque colour exceeds the int range as a uint, so the cast keeps the bits and yields
        // a negative number.
        Assert.Equal(unchecked((int)argb), srcImmersiveMode.ToARGB(new App.Config.ThemeColor(r, g, b, a)));
    }
}
