using Gondola.Ui.Drawing;

namespace Gondola.App.Platform.Window;

/// <summary>What the window host drives: input in, one draw list out per frame.</summary>
public interface IWindowContent
{
    void Resize(int width, int height);
    void PointerDown(float x, float y);
    void PointerMove(float x, float y);
    void PointerUp(float x, float y);
    /// <summary>Wheel turned by notches (positive: away from the user) with the pointer at x, y.</summary>
    void Wheel(float x, float y, float notches);
    void Key(WindowKey key, bool shift);
    void Text(string text);
    void Back();
    /// <summary>Window focus gained (true) or lost (false): the app's resume and pause.</summary>
    void Focus(bool focused);
    DrawList Frame(double deltaSeconds);
    void Close();
}
