using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Gondola.Service.Data;
using Gondola.Service.Data.Entities;
using Gondola.Service.Rpc;

namespace Gondola.Service.Push;

/// <summary><c>POST /push/v1/tokens</c>: a new random token of the push stand-in, the key to its stream.</summary>
public static class PushTokens
{
    public const string Path = "/push/v1/tokens";

    const int TokenBytes = 32;

    public static async Task IssueAsync(HttpContext http, GondolaDb db, ServiceClock clock, WriteLimiter limiter)
    {
        http.Response.Headers.CacheControl = "no-store";
        // Each token is a row: a client address takes them within the writes' allowance.
        if (!limiter.Admits(http.Connection.RemoteIpAddress))
        {
            http.Response.StatusCode = StatusCodes.Status429TooManyRequests;
            return;
        }
        var token = Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(TokenBytes));
        db.PushStandInTokens.Add(new PushStandInToken { TokenDigest = OpaqueId.Digest(token), CreatedAt = clock.UtcNow });
        await db.SaveChangesAsync(http.RequestAborted);
        http.Response.ContentType = "application/json; charset=utf-8";
        await http.Response.WriteAsync(new JsonObject { ["token"] = token }.ToJsonString(), http.RequestAborted);
    }
}
