namespace Gondola.Ui.Input;

/// <summary>The editing keys a host passes on; typed characters arrive separately.</summary>
public enum Key : byte { Left, Right, Up, Down, Home, End, Backspace, Delete, Enter, Tab, A, C, V, X }
