using System.Collections;
using System.Globalization;
using System.Text;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Net;
using Engine.Storage;
using Engine.Tasks;

namespace QuorPlugin.Update;

public sealed partial class ResManager
{
    /// <summary>
    /// The address a streaming-asset load uses: the download-folder file named by the path's file
    /// name without folders and extension, when there is one, else the file in the streaming-assets folder.
    /// </summary>
    public string GetUpdatedStreamingAssetPath(string path)
    {
        string relative = ResourceStore.Normalize(path);
        if (TryGetDownloadedFile(Path.GetFileNameWithoutExtension(relative), out FileInfo? file))
        {
            return FileAddress(file.FullName);
        }

        return StreamingAddress(Application.StreamingAssetsPath, relative);
    }

    /// <summary>
    /// A streaming asset joined to its folder: as it stands when the folder is an address already
    /// (inside a package, "jar:file://..."), else as a file address.
    /// </summary>
    internal static string StreamingAddress(string folder, string relative)
    {
        string joined = Path.Combine(folder, relative);
        return joined.Contains("://", StringComparison.Ordinal) ? joined : FileAddress(joined);
    }

    /// <summary>Reads a streaming asset, blocking until the request is done; its error is set when it failed.</summary>
    public WebTransfer LoadStreamingAsset(string path) => WebTransfer.Get(GetUpdatedStreamingAssetPath(path)).Wait();

    public void LoadStreamingAssetAsync(string path, Action<WebTransfer>? onDone) =>
        StartTask(CallBackWhenDone(WebTransfer.Get(GetUpdatedStreamingAssetPath(path)), onDone));

    /// <summary>The picture at <paramref name="url"/>, from its cache file in <paramref name="dir"/> when saved before; blocks until done.</summary>
    public WebTransfer LoadAsset(string dir, string url) => AssetRequest(dir, url).Wait();

    public void LoadAssetAsync(string dir, string url, Action<WebTransfer>? onDone) => StartTask(CallBackWhenDone(AssetRequest(dir, url), onDone));

    /// <summary>
    /// Keeps the body of a finished request as the cache file of <paramref name="url"/>; true also
    /// when it was kept before. A failed request is not kept (false), nor is anything on a write error (logged, false).
    /// </summary>
    public bool SaveAsset(string dir, string url, WebTransfer request)
    {
        ArgumentNullException.ThrowIfNull(request);
        string file = AssetCacheFile(dir, url);
        if (File.Exists(file))
        {
            return true;
        }

        if (request.Error is not null || request.Bytes is not { } bytes)
        {
            Log.Warning($"The answer for {url} is not kept: {request.Error ?? "it has no body"}");
            return false;
        }

        try
        {
            AtomicFile.WriteAllBytes(file, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e, $"Saving {url} as {file} failed");
            return false;
        }
    }

    /// <summary>Deletes the cache file of <paramref name="url"/>; false only when it exists and cannot be deleted.</summary>
    public bool RemoveAsset(string dir, string url)
    {
        string file = AssetCacheFile(dir, url);
        try
        {
            if (File.Exists(file))
            {
                File.Delete(file);
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The cache file of an address: the folder, then a 32-bit hash of the address as a signed decimal number.</summary>
    internal static string AssetCacheFile(string dir, string url)
    {
        ArgumentNullException.ThrowIfNull(dir);
        ArgumentNullException.ThrowIfNull(url);
        return Path.Combine(dir, AddressHash(url).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>FNV-1a over the UTF-8 bytes: the same value for the same address in every run.</summary>
    private static int AddressHash(string url)
    {
        uint hash = 2166136261;
        foreach (byte b in Encoding.UTF8.GetBytes(url))
        {
            hash = (hash ^ b) * 16777619;
        }

        return unchecked((int)hash);
    }

    /// <summary>
    /// A saved picture is read from its file; otherwise only web addresses are fetched, so an
    /// address from a service can never make the game read a local file.
    /// </summary>
    private static WebTransfer AssetRequest(string dir, string url)
    {
        string file = AssetCacheFile(dir, url);
        if (File.Exists(file))
        {
            return WebTransfer.Get(FileAddress(file));
        }

        bool isWeb = Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
        return isWeb ? WebTransfer.Get(url) : WebTransfer.Refused(url, $"'{url}' is not an http or https address.");
    }

    private static string FileAddress(string fullPath) => new Uri(Path.GetFullPath(fullPath)).AbsoluteUri;

    private static IEnumerator CallBackWhenDone(WebTransfer request, Action<WebTransfer>? onDone)
    {
        if (!request.IsDone)
        {
            request.Send();
            yield return new WaitUntil(() => request.IsDone);
        }

        Call(onDone, request, request.Url);
    }
}
