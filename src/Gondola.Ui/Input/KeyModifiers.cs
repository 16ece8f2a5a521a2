/*
 * Modifier keys as bits, so Shift and Control held together combine to 3.
 */
namespace Gondola.Ui.Input;

[Flags]
public enum KeyModifiers : byte { None = 0, Shift = 1, Control = 2 }
