namespace Gondola.App.Service;

/// <summary>A callback without arguments, given to dialogs and panels.</summary>
public delegate void func_parameter();
