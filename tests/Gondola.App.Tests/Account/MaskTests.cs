/*
 * Pins down the input masks for CPF, CEP and phone numbers. CPFFilter and CepFilter work while the
 * user types: they turn raw digits into display text, refuse input by returning null, and map the
 * caret between the two forms. infMaskCPF and infCEP work when an edit ends and write their result
 * to a label in the field. The two kinds follow different rules, so a change to one does not carry
 * over to the other.
 */
using Gondola.App.Account;
using Gondola.Ui.Drawing;
using Gondola.Ui.Hosting;
using Gondola.Ui.Views;

namespace Gondola.App.Tests.Account;

public class MaskTests
{
    private readonly CPFFilter cpf = new();
    private readonly CepFilter cep = new();

    /// <summary>
    /// A separator appears only when a digit follows it, so nine digits end without a hyphen. Null
    /// means refused: a twelfth digit, a separator in the raw text, a letter, or a digit outside 0
    /// to 9.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("1234", "123.4")]
    [InlineData("123456789", "123.456.789")]
    [InlineData("12345678901", "123.456.789-01")]
    [InlineData("123456789012", null)]
    [InlineData("123.4", null)]
    [InlineData("12a", null)]
    [InlineData("١٢٣", null)]
    public void The_cpf_filter_shows_up_to_eleven_digits_with_separators(string raw, string? shown) =>
        Assert.Equal(shown, cpf.Process(raw));

    /// <summary>
    /// Digits after the hyphen are not grouped further, up to the limit of eleven: "12345678901"
    /// becomes "12.345-678901".
    /// </summary>
    [Theory]
    [InlineData("1234", "12.34")]
    [InlineData("12345", "12.345")]
    [InlineData("12345678", "12.345-678")]
    [InlineData("12345678901", "12.345-678901")]
    [InlineData("123456789012", null)]
    [InlineData("12-3", null)]
    public void The_cep_filter_puts_a_dot_after_two_digits_and_a_hyphen_after_five(string raw, string? shown) =>
        Assert.Equal(shown, cep.Process(raw));

    /// <summary>
    /// A caret after a full group lands behind the separator. Nine digits give 9 + 2 dots + 1
    /// hyphen = 12, and all eleven give 14, the end of the text.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 4)]
    [InlineData(9, 12)]
    [InlineData(11, 14)]
    public void Carets_map_both_ways_up_to_both_ends(int rawCaret, int shownCaret)
    {
        Assert.Equal(shownCaret, cpf.ProcessedCaret("12345678901", rawCaret, "123.456.789-01"));
        Assert.Equal(rawCaret, cpf.RawCaret("12345678901", "123.456.789-01", shownCaret));
    }

    [Fact]
    public void A_caret_on_a_separator_counts_the_digits_before_it_and_an_empty_text_maps_to_zero()
    {
        // Shown position 3 lies before the first dot, with three digits to its left. Position 4,
        // behind the dot, maps to 3 as well, so two shown positions share one raw caret.
        Assert.Equal(3, cpf.RawCaret("12345678901", "123.456.789-01", 3));
        Assert.Equal(5, cep.ProcessedCaret("1234", 4, "12.34"));
        Assert.Equal(0, cep.ProcessedCaret("", 0, ""));
        Assert.Equal(0, cep.RawCaret("", "", 0));
    }

    /// <summary>
    /// Separators go in by position alone, with no limit on length. In the last row the text is
    /// already masked: its dot is the fourth character, so a new dot is put before it and "123.456"
    /// starts as "123..45".
    /// </summary>
    [Theory]
    [InlineData("12345678901", "123.456.789-01")]
    [InlineData("1234567", "123.456.7")]
    [InlineData("", "")]
    [InlineData("123.456.789-01", "123..45.6.7-89-01")]
    public void The_end_of_edit_cpf_mask_adds_separators_without_looking_at_the_characters(string text, string masked)
    {
        var field = new InputField();
        Assert.Equal(masked, new infMaskCPF(field).Format(text));
    }

    [Fact]
    public void Ending_an_edit_shows_the_masked_text_in_the_fields_last_label()
    {
        var host = new HeadlessHost();
        var cpfField = host.Root.Add(new InputField { Frame = new RectF(0, 0, 600, 90) });
        var cpfLabel = cpfField.Add(new Label());
        var cepField = host.Root.Add(new InputField { Frame = new RectF(0, 200, 600, 90) });
        var cepLabel = cepField.Add(new Label());
        var cpfMask = new infMaskCPF(cpfField);
        var cepMask = new infCEP(cepField);
        host.Frames(1);

        host.Tap(cpfField);
        host.Type("12345678901");
        // Tapping the second field takes the focus from the first, which ends its edit and writes
        // its mask.
        host.Tap(cepField);
        host.Type("12345678");
        // The point lies below both fields, which end at 90 and 290, so this tap ends the second
        // edit.
        host.Tap(0, 1000);

        Assert.Equal(("123.456.789-01", "123.456.789-01"), (cpfMask.masked, cpfLabel.Text));
        // The mask at the end of an edit has no dot, unlike CepFilter, which would show
        // "12.345-678" for the same digits.
        Assert.Equal(("12345-678", "12345-678"), (cepMask.masked, cepLabel.Text));
    }

    /// <summary>
    /// The length picks the form: ten characters split 4-4 after the area code, eleven set the
    /// leading 9 apart. Other lengths give an empty text, not a partly masked one.
    /// </summary>
    [Theory]
    [InlineData("1133334444", "(11) 3333-4444")]
    [InlineData("11987654321", "(11) 9 8765-4321")]
    [InlineData("119876543", "")]
    [InlineData("119876543210", "")]
    [InlineData("", "")]
    public void Phone_numbers_of_ten_or_eleven_characters_get_their_display_form(string valor, string shown) =>
        Assert.Equal(shown, mascaraNumContato.getMaskNumeroContato(valor));
}
