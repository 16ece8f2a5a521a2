namespace Gondola.Ui.Input;

/// <summary>The editing and navigation keys a host passes on; typed characters arrive separately.</summary>
public enum Key : byte { Left, Right, Up, Down, Home, End, Backspace, Delete, Enter, Tab, A, C, V, X, Space, PageUp, PageDown, Menu, F10 }
