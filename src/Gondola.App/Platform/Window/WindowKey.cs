/*
 * Names navigation, editing and clipboard actions without using raylib key codes.
 */
namespace Gondola.App.Platform.Window;

public enum WindowKey
{
    Left, Right, Up, Down, Home, End, Backspace, Delete, Enter, Tab,
    SelectAll, Copy, Paste, Cut,
}
