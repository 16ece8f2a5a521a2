using System.Net;
using System.Text.Json.Nodes;

namespace Gondola.Service.Accounts;

/// <summary>
/// The two addresses of the demo sign-in provider, answered only to this machine: the list of its people
/// and a token for one of them (form field <c>id</c>), as the app's sign-in sheet asks for them.
/// </summary>
public static class DemoIdentityEndpoints
{
    public const string IdentitiesPath = "/demo-identity/identities";
    public const string TokenPath = "/demo-identity/token";

    public static void Map(WebApplication app)
    {
        app.MapGet(IdentitiesPath, (HttpContext http) =>
        {
            if (!IsLocal(http)) return Results.NotFound();
            var pictures = $"{http.Request.Scheme}://{http.Request.Host}/imgs/";
            return Json(new JsonArray(DemoIdentities.All.Select(i => (JsonNode)new JsonObject
            {
                ["id"] = i.Id,
                ["nome"] = i.Name,
                ["email"] = i.Email,
                ["link_img_avatar"] = i.AvatarAddress(pictures),
            }).ToArray()));
        });
        app.MapPost(TokenPath, async (HttpContext http, DemoIdentityProvider provider) =>
        {
            if (!IsLocal(http)) return Results.NotFound();
            var form = http.Request.HasFormContentType ? await http.Request.ReadFormAsync(http.RequestAborted) : null;
            var id = form?["id"].FirstOrDefault() ?? "";
            if (provider.Issue(id) is not string token) return Results.BadRequest();
            return Json(new JsonObject
            {
                ["access_token"] = token,
                ["user_id"] = id,
                ["expires_in"] = (int)DemoIdentityProvider.TokenLifetime.TotalSeconds,
            });
        });
    }

    static IResult Json(JsonNode body) => Results.Text(body.ToJsonString(), "application/json; charset=utf-8");

    static bool IsLocal(HttpContext http) => http.Connection.RemoteIpAddress is { } address && IPAddress.IsLoopback(address);
}
