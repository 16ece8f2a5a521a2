using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Gondola.App.Platform.Window;

/// <summary>Reads raylib's input once a frame and hands it to the content as events.</summary>
internal sealed class InputPump
{
    private static readonly (KeyboardKey Key, WindowKey As)[] EditingKeys =
    [
        (KeyboardKey.Left, WindowKey.Left), (KeyboardKey.Right, WindowKey.Right),
        (KeyboardKey.Up, WindowKey.Up), (KeyboardKey.Down, WindowKey.Down),
        (KeyboardKey.Home, WindowKey.Home), (KeyboardKey.End, WindowKey.End),
        (KeyboardKey.Backspace, WindowKey.Backspace), (KeyboardKey.Delete, WindowKey.Delete),
        (KeyboardKey.Enter, WindowKey.Enter), (KeyboardKey.KpEnter, WindowKey.Enter),
        (KeyboardKey.Tab, WindowKey.Tab),
    ];

    private static readonly (KeyboardKey Key, WindowKey As)[] ControlKeys =
    [
        (KeyboardKey.A, WindowKey.SelectAll), (KeyboardKey.C, WindowKey.Copy),
        (KeyboardKey.V, WindowKey.Paste), (KeyboardKey.X, WindowKey.Cut),
    ];

    private readonly StringBuilder typed = new();
    private Vector2 pointer = new(float.NaN);
    private bool focused = true;

    public void Pump(IWindowContent content)
    {
        if (Raylib.IsWindowResized()) content.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            content.Focus(focused);
        }
        PumpPointer(content);
        PumpKeys(content);
    }

    private void PumpPointer(IWindowContent content)
    {
        var position = Raylib.GetMousePosition();
        if (position != pointer)
        {
            pointer = position;
            content.PointerMove(position.X, position.Y);
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) content.PointerDown(position.X, position.Y);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) content.PointerUp(position.X, position.Y);
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) content.Wheel(position.X, position.Y, wheel);
        // Most mice report their back button as the first side button.
        if (Raylib.IsMouseButtonPressed(MouseButton.Side) || Raylib.IsMouseButtonPressed(MouseButton.Back)) content.Back();
    }

    private void PumpKeys(IWindowContent content)
    {
        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        // The queue keeps presses that were released again within the frame; a modifier pressed earlier in
        // the queue still counts for the keys after it.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            control |= key is KeyboardKey.LeftControl or KeyboardKey.RightControl;
            shift |= key is KeyboardKey.LeftShift or KeyboardKey.RightShift;
            Press(content, key, control, shift);
        }
        foreach (var (key, windowKey) in EditingKeys)
            if (Raylib.IsKeyPressedRepeat(key)) content.Key(windowKey, shift);

        typed.Clear();
        for (var codePoint = Raylib.GetCharPressed(); codePoint != 0; codePoint = Raylib.GetCharPressed())
            if (!control) TypedText.Append(typed, codePoint);
        if (typed.Length > 0) content.Text(typed.ToString());
    }

    private static void Press(IWindowContent content, KeyboardKey key, bool control, bool shift)
    {
        if (key == KeyboardKey.Escape)
        {
            content.Back();
            return;
        }
        foreach (var (candidate, windowKey) in control ? [.. ControlKeys, .. EditingKeys] : EditingKeys)
            if (candidate == key) content.Key(windowKey, shift);
    }
}
