namespace Gondola.App.Platform.Sharing;

/// <summary>The device's WhatsApp share view.</summary>
public interface IWhatsAppShare
{
    /// <summary>False when the device cannot share on WhatsApp.</summary>
    bool IsAvailable { get; }

    /// <summary>Opens the share view with <paramref name="text"/>; <paramref name="onClosed"/> gets the view's result when it closes.</summary>
    void Share(string text, Action<string> onClosed);
}
