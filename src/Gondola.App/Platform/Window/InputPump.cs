using System.Numerics;
using System.Text;
using Gondola.Ui.Hosting;
using Gondola.Ui.Input;
using Raylib_cs;

namespace Gondola.App.Platform.Window;

/// <summary>Reads raylib's input once a frame and queues it on the UI.</summary>
internal sealed class InputPump
{
    private static readonly (KeyboardKey Key, Key As)[] EditingKeys =
    [
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Space, Key.Space),
        (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
        (KeyboardKey.KeyboardMenu, Key.Menu), (KeyboardKey.F10, Key.F10),
    ];

    /// <summary>Letters that are keys only with Control held (select all, copy, paste, cut); otherwise they are typed.</summary>
    private static readonly (KeyboardKey Key, Key As)[] ControlKeys =
    [
        (KeyboardKey.A, Key.A), (KeyboardKey.C, Key.C), (KeyboardKey.V, Key.V), (KeyboardKey.X, Key.X),
    ];

    private readonly StringBuilder typed = new();
    private readonly WheelSum wheelSum = new();
    private readonly bool wheelHooked;
    private Vector2 pointer = new(float.NaN);
    private bool focused = true;

    private readonly UiRoot ui;

    /// <summary>Made once the window is open: the wheel hook needs its handle.</summary>
    public InputPump(UiRoot ui)
    {
        this.ui = ui;
        wheelHooked = WheelHook.TryInstall(wheelSum);
    }

    public void Pump()
    {
        if (Raylib.IsWindowResized()) ui.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            ui.WindowFocus(focused);
        }
        PumpPointer();
        PumpKeys();
    }

    private void PumpPointer()
    {
        var position = Raylib.GetMousePosition();
        if (position != pointer)
        {
            pointer = position;
            ui.PointerMove(position.X, position.Y);
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) ui.PointerDown(position.X, position.Y);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) ui.PointerUp(position.X, position.Y);
        var wheel = wheelHooked ? wheelSum.Take() : Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) ui.Wheel(position.X, position.Y, wheel.Y, wheel.X);
        // Most mice report their back button as the first side button.
        if (Raylib.IsMouseButtonPressed(MouseButton.Side) || Raylib.IsMouseButtonPressed(MouseButton.Back)) ui.Back();
    }

    private void PumpKeys()
    {
        var control = Held(KeyboardKey.LeftControl) || Held(KeyboardKey.RightControl);
        var shift = Held(KeyboardKey.LeftShift) || Held(KeyboardKey.RightShift);
        // The queue keeps presses that were released again within the frame; a modifier pressed earlier in
        // the queue still counts for the keys after it.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            control |= key is KeyboardKey.LeftControl or KeyboardKey.RightControl;
            shift |= key is KeyboardKey.LeftShift or KeyboardKey.RightShift;
            Press(key, Modifiers(control, shift));
        }
        foreach (var (key, uiKey) in EditingKeys)
            if (Raylib.IsKeyPressedRepeat(key)) ui.KeyDown(uiKey, Modifiers(control, shift));

        typed.Clear();
        for (var codePoint = Raylib.GetCharPressed(); codePoint != 0; codePoint = Raylib.GetCharPressed())
            if (!control) TypedText.Append(typed, codePoint);
        foreach (var chunk in typed.GetChunks())
            foreach (var c in chunk.Span) ui.Character(c);
    }

    /// <summary>
    /// Down now, or released since the last frame: a quick chord (Ctrl+A pressed and let go between two
    /// frames, the modifier in one frame's queue and the letter in the next) keeps its modifier.
    /// </summary>
    private static bool Held(KeyboardKey key) => Raylib.IsKeyDown(key) || Raylib.IsKeyReleased(key);

    private void Press(KeyboardKey key, KeyModifiers modifiers)
    {
        if (key == KeyboardKey.Escape)
        {
            ui.Back();
            return;
        }
        var keys = modifiers.HasFlag(KeyModifiers.Control) ? [.. ControlKeys, .. EditingKeys] : EditingKeys;
        foreach (var (candidate, uiKey) in keys)
            if (candidate == key) ui.KeyDown(uiKey, modifiers);
    }

    private static KeyModifiers Modifiers(bool control, bool shift) =>
        (control ? KeyModifiers.Control : KeyModifiers.None) | (shift ? KeyModifiers.Shift : KeyModifiers.None);
}
