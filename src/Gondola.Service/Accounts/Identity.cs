namespace Gondola.Service.Accounts;

/// <summary>
/// A person as an identity provider knows them. <paramref name="AvatarUrl"/> is an absolute address, or a
/// path of this service's picture host.
/// </summary>
public sealed record Identity(string Id, string Name, string Email, string AvatarUrl)
{
    /// <summary>The avatar's address for a caller who reaches the picture host at <paramref name="pictureBase"/>.</summary>
    public string AvatarAddress(string pictureBase) => Address(AvatarUrl, pictureBase);

    /// <summary>An avatar address as given by a provider, for a caller who reaches the picture host at <paramref name="pictureBase"/>.</summary>
    public static string Address(string avatarUrl, string pictureBase) =>
        Uri.IsWellFormedUriString(avatarUrl, UriKind.Absolute) ? avatarUrl : pictureBase + avatarUrl;
}
