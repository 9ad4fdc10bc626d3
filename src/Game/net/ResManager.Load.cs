using System.Collections;
using Engine;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Templates;

namespace QuorPlugin.Update;

public sealed partial class ResManager
{
    /// <summary>The asset at <paramref name="path"/> of any kind, or null.</summary>
    public object? Load(string path) => Load(path, typeof(object));

    public T? Load<T>(string path)
        where T : class => Load(path, typeof(T)) as T;

    /// <summary>
    /// The asset at <paramref name="path"/> of <paramref name="type"/>: from the downloaded bundle named
    /// after the path when there is one (cached until the next scene load), else the built-in
    /// resource (never cached here). A bundle that cannot be read is logged and the built-in
    /// resource is used. Null when neither has it.
    /// </summary>
    public object? Load(string path, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        string key = ResourceStore.Normalize(path);
        if (TryGetCached(key, type, out object? cached))
        {
            return cached;
        }

        if (TryGetDownloadedFile(FileKey(key), out FileInfo? file)
            && TryTakeFromBundle(ReadBytes(file), file.Name, key, type, out object? asset))
        {
            if (asset is not null)
            {
                cachedObjects[key] = asset;
            }

            return asset;
        }

        return LoadBuiltIn(key, type);
    }

    public void LoadAsync(string path, Action<object?>? onDone) => LoadAsync(path, typeof(object), onDone);

    public void LoadAsync<T>(string path, Action<T?>? onDone)
        where T : class => LoadAsync(path, typeof(T), onDone is null ? null : asset => onDone(asset as T));

    /// <summary>
    /// Loads like <see cref="Load(string, Type)"/> in a later frame and hands the asset (or null) to
    /// <paramref name="onDone"/>; at once when the path is cached. Requests for a path already
    /// loading wait for that load, and are called back in the order they came.
    /// </summary>
    public void LoadAsync(string path, Type type, Action<object?>? onDone)
    {
        ArgumentNullException.ThrowIfNull(type);
        string key = ResourceStore.Normalize(path);
        if (TryGetCached(key, type, out object? cached))
        {
            onDone?.Invoke(cached);
            return;
        }

        if (!AsyncLoadingQueue.TryGetValue(key, out PendingLoad? pending))
        {
            pending = new PendingLoad(type);
            pending.Callbacks.Enqueue((type, onDone));
            StartLoad(key, pending);
            return;
        }

        pending.Callbacks.Enqueue((type, onDone));
    }

    /// <summary>The download-folder name of the bundle that replaces a resource path.</summary>
    internal static string FileKey(string path) => path.Replace("/", DIR_SPLIT, StringComparison.Ordinal);

    /// <summary>A cached asset answers only a load of its own type, so a texture cached for one caller is no sprite for the next.</summary>
    private bool TryGetCached(string key, Type type, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out object? cached) =>
        cachedObjects.TryGetValue(key, out cached) && type.IsInstanceOfType(cached);

    private static string AssetName(string path) => path[(path.LastIndexOf('/') + 1)..];

    private void StartLoad(string key, PendingLoad pending)
    {
        AsyncLoadingQueue[key] = pending;
        pending.Task = StartTask(LoadInLaterFrame(key, pending));
    }

    private IEnumerator LoadInLaterFrame(string key, PendingLoad pending)
    {
        FileInfo? file = TryGetDownloadedFile(FileKey(key), out FileInfo? found) ? found : null;
        byte[]? bytes = file is null ? null : ReadBytes(file);
        yield return null;

        object? asset;
        if (file is not null && TryTakeFromBundle(bytes, file.Name, key, pending.Type, out asset))
        {
            if (asset is not null)
            {
                cachedObjects.TryAdd(key, asset);
            }
        }
        else
        {
            asset = LoadBuiltIn(key, pending.Type);
        }

        Deliver(key, pending, asset);
    }

    /// <summary>
    /// Calls every callback of the load, oldest first. One that asked for another type than the
    /// load's gets its own type's asset; one that throws is logged and the rest are still called.
    /// </summary>
    private void Deliver(string key, PendingLoad pending, object? asset)
    {
        if (!AsyncLoadingQueue.TryGetValue(key, out PendingLoad? current) || !ReferenceEquals(current, pending))
        {
            return;
        }

        AsyncLoadingQueue.Remove(key);
        foreach ((Type type, Action<object?>? onDone) in pending.Callbacks)
        {
            object? result = type == pending.Type || type.IsInstanceOfType(asset) ? asset : Load(key, type);
            Call(onDone, result, key);
        }
    }

    private static void Call<TArg>(Action<TArg>? onDone, TArg argument, string subject)
    {
        try
        {
            onDone?.Invoke(argument);
        }
        catch (Exception e)
        {
            Log.Error($"A callback waiting for '{subject}' failed: {e}");
        }
    }

    /// <summary>
    /// Takes the asset named by the path's last component out of a downloaded bundle and closes the
    /// bundle. False when the bundle cannot be read (logged): the caller falls back to the built-in resource.
    /// </summary>
    private static bool TryTakeFromBundle(byte[]? bytes, string source, string key, Type type, out object? asset)
    {
        asset = null;
        AssetBundle? bundle = OpenBundle(bytes, source);
        if (bundle is null)
        {
            return false;
        }

        try
        {
            asset = bundle.LoadAsset(AssetName(key), type);
            return true;
        }
        catch (Exception e) when (e is AssetBundleException or ResourceFormatException or TemplateException)
        {
            Log.Error($"Patch '{source}' cannot give '{key}', so the built-in resource is used: {e.Message}");
            return false;
        }
        finally
        {
            bundle.Close();
        }
    }

    private static AssetBundle? OpenBundle(byte[]? bytes, string source)
    {
        if (bytes is null)
        {
            return null;
        }

        try
        {
            return AssetBundle.Open(bytes, source);
        }
        catch (AssetBundleException e)
        {
            Log.Error($"{e.Message} It is not used.");
            return null;
        }
    }

    private static byte[]? ReadBytes(FileInfo file)
    {
        try
        {
            return File.ReadAllBytes(file.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Patch '{file.Name}' cannot be read, so it is not used: {e.Message}");
            return null;
        }
    }

    private static object? LoadBuiltIn(string key, Type type)
    {
        try
        {
            return EngineContext.Current.Resources.TryLoad(key, type);
        }
        catch (Exception e) when (e is ResourceFormatException or TemplateException)
        {
            Log.Error($"Built-in resource '{key}' cannot be read: {e.Message}");
            return null;
        }
    }
}
