/*
 * Tags each queued InputEvent; UiRoot.Dispatch switches on it to pick the handler.
 */
namespace Gondola.Ui.Input;

internal enum InputEventKind : byte { PointerDown, PointerMove, PointerUp, Wheel, Key, Character, Back, WindowFocus }
