/*
 * Says where text sits vertically within its box.
 */
namespace Gondola.Ui.Text;

public enum VerticalAlign : byte { Top, Middle, Bottom }
