/*
 * Names codepoints of the icon font and turns one into label text. The values lie in Unicode's
 * private use area, so they stand for these icons only in that font: a label showing Text needs
 * Fonts.Icons as its font, while Fonts.IconSprite takes the same number and makes a sprite of it.
 * As constants they are compiled into the code that uses them, so assemblies using a changed value
 * must be rebuilt.
 */
namespace Gondola.Ui.Text;

/// <summary>Codepoints of the icon font (Material Design Icons) that the app draws.</summary>
public static class Icon
{
    /// <summary>
    /// The numbers must match the font file that is loaded; in a label, a codepoint the font lacks
    /// draws the font's "missing" glyph and raises no error.
    /// </summary>
    public const int Menu = 0xF35C;
    public const int ArrowLeft = 0xF04D;
    public const int ArrowUp = 0xF05D;
    public const int Magnify = 0xF349;
    public const int Account = 0xF004;
    public const int AccountCircle = 0xF009;
    public const int Tag = 0xF4F9;
    /// <summary>
    /// The distance from a filled icon to its outline differs (Tag +3, Cart +1, Bell +2, Star +4),
    /// so an outline can't be computed from its filled form.
    /// </summary>
    public const int TagOutline = 0xF4FC;
    public const int Sale = 0xF46F;
    public const int Percent = 0xF3F0;
    public const int Ticket = 0xF516;
    public const int Cart = 0xF110;
    public const int CartOutline = 0xF111;
    public const int Basket = 0xF076;
    public const int ListBulleted = 0xF279;
    public const int ClipboardCheck = 0xF14C;
    public const int Bell = 0xF09A;
    public const int BellOutline = 0xF09C;
    public const int Newspaper = 0xF395;
    public const int Star = 0xF4CE;
    public const int StarOutline = 0xF4D2;
    public const int Trophy = 0xF538;
    public const int Gift = 0xF2A1;
    public const int Phone = 0xF3F2;
    public const int Cellphone = 0xF11C;
    public const int CellphoneOff = 0xF122;
    public const int WifiOff = 0xF5AA;
    public const int CloudOff = 0xF164;
    public const int Store = 0xF4DC;
    public const int MapMarker = 0xF34E;
    public const int Heart = 0xF2D1;
    public const int HeartOutline = 0xF2D5;
    public const int ShareVariant = 0xF497;
    public const int Whatsapp = 0xF5A3;
    public const int Facebook = 0xF20C;
    public const int Instagram = 0xF2FE;
    public const int Twitter = 0xF544;
    public const int Web = 0xF59F;
    public const int Email = 0xF1EE;
    public const int Close = 0xF156;
    public const int Check = 0xF12C;
    public const int Plus = 0xF415;
    public const int Minus = 0xF374;
    public const int Delete = 0xF1C0;
    public const int ContentCopy = 0xF18F;
    /// <summary>
    /// By value the chevrons run down, left, right, up (0xF140 to 0xF143), which isn't the order
    /// declared here.
    /// </summary>
    public const int ChevronRight = 0xF142;
    public const int ChevronLeft = 0xF141;
    public const int ChevronDown = 0xF140;
    public const int ChevronUp = 0xF143;
    public const int Sort = 0xF4BA;
    public const int SortVariant = 0xF4BF;
    public const int Filter = 0xF232;
    public const int FilterVariant = 0xF236;
    public const int BarcodeScan = 0xF072;
    public const int Eye = 0xF208;
    public const int EyeOff = 0xF209;
    public const int Lock = 0xF33E;
    public const int Logout = 0xF343;
    public const int Settings = 0xF493;
    public const int Information = 0xF2FC;
    public const int InformationOutline = 0xF2FD;
    public const int HelpCircleOutline = 0xF625;
    public const int DotsVertical = 0xF1D9;
    public const int Calendar = 0xF0ED;
    public const int Clock = 0xF150;
    public const int Refresh = 0xF450;
    public const int Pencil = 0xF3EB;
    public const int Backspace = 0xF06E;
    public const int CheckboxMarkedCircle = 0xF133;

    /// <summary>The text of one icon, for a label whose font is the icon font.</summary>
    public static string Text(int codepoint) => char.ConvertFromUtf32(codepoint);
}
