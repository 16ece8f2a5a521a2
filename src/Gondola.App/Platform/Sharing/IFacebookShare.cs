namespace Gondola.App.Platform.Sharing;

/// <summary>Facebook link sharing.</summary>
public interface IFacebookShare
{
    /// <summary>Shares a link without a picture; <paramref name="callback"/> gets the outcome.</summary>
    void ShareLink(string contentURL, string contentTitle, string contentDescription, Action<FacebookShareResult> callback);
}
