namespace Gondola.Ui.Input;

/// <summary>A clipboard that lives in memory, for hosts without a system one.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";

    public string GetText() => Text;

    public void SetText(string text) => Text = text;
}
