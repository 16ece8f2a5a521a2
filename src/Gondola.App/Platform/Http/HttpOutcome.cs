namespace Gondola.App.Platform;

/// <summary>
/// How one HTTP exchange ended. <see cref="Error"/> is empty on success; <see cref="IsHttpError"/> marks
/// an answer with status 400 or above, whose body is kept too.
/// </summary>
public readonly record struct HttpOutcome(string Body, string Error, bool IsHttpError)
{
    /// <summary>The error text of a dropped exchange worth trying again (see <see cref="PlatformHttp"/>).</summary>
    public const string UnknownError = "Unknown Error";
}
