using Engine.Net;
using QuorPlugin.Update;

namespace QuorPlugin.Localization;

/// <summary>The resource loader with the current language's folder tried first: "zh/UI/MainBoard" before "UI/MainBoard".</summary>
public static class LResources
{
    public static object? Load(string path, Type type) =>
        UResources.Load(Localization.ConvertAssetPath(path), type) ?? UResources.Load(path, type);

    public static object? Load(string path) => Load(path, typeof(object));

    public static T? Load<T>(string path)
        where T : class =>
        UResources.Load<T>(Localization.ConvertAssetPath(path)) ?? UResources.Load<T>(path);

    public static void LoadAsync(string path, Type type, Action<object?> onDone) =>
        UResources.LoadAsync(Localization.ConvertAssetPath(path), type, asset =>
        {
            if (asset is not null)
            {
                onDone(asset);
                return;
            }

            UResources.LoadAsync(path, type, onDone);
        });

    public static void LoadAsync(string path, Action<object?> onDone) => LoadAsync(path, typeof(object), onDone);

    public static void LoadAsync<T>(string path, Action<T?> onDone)
        where T : class =>
        UResources.LoadAsync<T>(Localization.ConvertAssetPath(path), asset =>
        {
            if (asset is not null)
            {
                onDone(asset);
                return;
            }

            UResources.LoadAsync(path, onDone);
        });

    /// <summary>The download-folder entry for the localized name, else for the plain name.</summary>
    public static FileInfo? ReqFile(string path) => UResources.ReqFile(Localization.ConvertAssetPath(path)) ?? UResources.ReqFile(path);

    /// <summary>The localized streaming asset; when its request fails, the request for the plain path.</summary>
    public static WebTransfer LoadStreamingAsset(string path)
    {
        WebTransfer localized = UResources.LoadStreamingAsset(Localization.ConvertAssetPath(path));
        if (string.IsNullOrEmpty(localized.Error))
        {
            return localized;
        }

        localized.Dispose();
        return UResources.LoadStreamingAsset(path);
    }

    public static void LoadStreamingAssetAsync(string path, Action<WebTransfer> onDone) =>
        UResources.LoadStreamingAssetAsync(Localization.ConvertAssetPath(path), request =>
        {
            if (string.IsNullOrEmpty(request.Error))
            {
                onDone(request);
                return;
            }

            request.Dispose();
            UResources.LoadStreamingAssetAsync(path, onDone);
        });
}
