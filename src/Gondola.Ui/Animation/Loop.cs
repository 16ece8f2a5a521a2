namespace Gondola.Ui.Animation;

/// <summary>A motion that repeats for as long as its flag is on.</summary>
public enum Loop : byte { None, Shake, Pulse }
