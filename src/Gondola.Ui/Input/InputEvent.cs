namespace Gondola.Ui.Input;

/// <summary>One queued input event; X and Y hold the pointer or the wheel notches.</summary>
internal readonly record struct InputEvent(InputEventKind Kind, float X = 0, float Y = 0, float WheelX = 0, float WheelY = 0,
    Key Key = default, KeyModifiers Modifiers = default, char Character = default, bool Focused = false);
