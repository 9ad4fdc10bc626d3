using Engine.Net;

namespace QuorPlugin.Update;

/// <summary>The game's way to load by resource path: every call goes to <see cref="ResManager.Ins"/>, made on first use.</summary>
public static class UResources
{
    public static object? Load(string path) => ResManager.Ins.Load(path);

    public static object? Load(string path, Type type) => ResManager.Ins.Load(path, type);

    public static T? Load<T>(string path)
        where T : class => ResManager.Ins.Load<T>(path);

    public static void LoadAsync(string path, Action<object?>? onDone) => ResManager.Ins.LoadAsync(path, onDone);

    public static void LoadAsync(string path, Type type, Action<object?>? onDone) => ResManager.Ins.LoadAsync(path, type, onDone);

    public static void LoadAsync<T>(string path, Action<T?>? onDone)
        where T : class => ResManager.Ins.LoadAsync(path, onDone);

    public static bool ReqScene(string path) => ResManager.Ins.ReqScene(path);

    public static void ReqSceneAsync(string path, Action<bool>? onDone) => ResManager.Ins.ReqSceneAsync(path, onDone);

    public static FileInfo? ReqFile(string name) => ResManager.Ins.ReqFile(name);

    public static WebTransfer LoadStreamingAsset(string path) => ResManager.Ins.LoadStreamingAsset(path);

    public static void LoadStreamingAssetAsync(string path, Action<WebTransfer>? onDone) => ResManager.Ins.LoadStreamingAssetAsync(path, onDone);

    public static WebTransfer LoadAsset(string dir, string url) => ResManager.Ins.LoadAsset(dir, url);

    public static void LoadAssetAsync(string dir, string url, Action<WebTransfer>? onDone) => ResManager.Ins.LoadAssetAsync(dir, url, onDone);

    public static bool SaveAsset(string dir, string url, WebTransfer request) => ResManager.Ins.SaveAsset(dir, url, request);

    public static bool RemoveAsset(string dir, string url) => ResManager.Ins.RemoveAsset(dir, url);
}
