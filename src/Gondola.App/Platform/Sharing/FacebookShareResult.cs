namespace Gondola.App.Platform.Sharing;

/// <summary>The outcome of a Facebook share: cancelled by the user, an error text, or the id of the post.</summary>
public sealed record FacebookShareResult(bool Cancelled, string Error, string PostId);
