namespace Gondola.Service.Rpc;

/// <summary>How often a method of the table may be called; see <see cref="WriteLimiter"/>.</summary>
public enum RateLimit
{
    None,

    /// <summary>A method that writes rows: limited per client address and per caller.</summary>
    Writes,
}
