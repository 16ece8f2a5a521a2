using System.Collections.Concurrent;
using Microsoft.Net.Http.Headers;

namespace Gondola.Service.Pictures;

/// <summary>
/// Serves "/imgs/". Each picture is generated once, on its first request, into the data folder's
/// "imgs" folder and served from there afterwards; pictures never change, so clients may keep them.
/// </summary>
public sealed class PictureHost(ServiceOptions options, IServiceScopeFactory scopes, ILogger<PictureHost> log)
{
    public const string Route = "/imgs/{**path}";

    readonly string root = Path.Combine(options.DataDir, "imgs");
    readonly ConcurrentDictionary<string, Lazy<Task<bool>>> rendering = new();

    public async Task ServeAsync(HttpContext http, string path)
    {
        if (PictureRequest.Parse(path) is not PictureRequest request)
        {
            http.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        var file = Path.Combine(root, request.RelativePath);
        if (!File.Exists(file) && !await RenderOnceAsync(request, file))
        {
            http.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        http.Response.Headers.CacheControl = "public, max-age=604800";
        var info = new FileInfo(file);
        var tag = new EntityTagHeaderValue($"\"{info.Length:x}-{info.LastWriteTimeUtc.Ticks:x}\"");
        await Results.File(file, ContentType(file), lastModified: info.LastWriteTimeUtc, entityTag: tag).ExecuteAsync(http);
    }

    /// <summary>Renders a missing file; concurrent requests for it wait for the same rendering.</summary>
    async Task<bool> RenderOnceAsync(PictureRequest request, string file)
    {
        var work = rendering.GetOrAdd(file, _ => new Lazy<Task<bool>>(() => RenderAsync(request, file)));
        try
        {
            return await work.Value;
        }
        finally
        {
            rendering.TryRemove(file, out _);
        }
    }

    async Task<bool> RenderAsync(PictureRequest request, string file)
    {
        await using var scope = scopes.CreateAsyncScope();
        var bytes = await PictureRenderer.RenderAsync(scope.ServiceProvider, request);
        if (bytes is null) return false;
        var temporary = $"{file}.{Guid.NewGuid():N}.tmp";
        try
        {
            PrivateFiles.CreateFolder(Path.GetDirectoryName(file)!);
            await PrivateFiles.WriteNewAsync(temporary, bytes);
            File.Move(temporary, file, overwrite: true);
            return true;
        }
        catch (IOException e)
        {
            log.LogWarning(e, "Could not store the picture {Path}", request.RelativePath);
            return false;
        }
        finally
        {
            File.Delete(temporary);
        }
    }

    /// <summary>Tab icons are PNG under a ".jpg" name, as the app's loader expects; the bytes tell.</summary>
    static string ContentType(string file)
    {
        Span<byte> head = stackalloc byte[4];
        using var stream = File.OpenRead(file);
        return stream.Read(head) == 4 && head[0] == 0x89 && head[1] == (byte)'P' ? "image/png" : "image/jpeg";
    }
}
