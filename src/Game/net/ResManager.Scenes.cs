using System.Collections;
using Engine;
using Engine.Content;

namespace QuorPlugin.Update;

public sealed partial class ResManager
{
    /// <summary>
    /// Opens the downloaded scene bundle named exactly <paramref name="path"/>, when there is one and
    /// it holds that scene; then whether the engine can load a scene of that name.
    /// </summary>
    public bool ReqScene(string path)
    {
        if (!cachedSceneBundles.ContainsKey(path) && TryGetDownloadedFile(path, out FileInfo? file))
        {
            CacheSceneBundle(path, OpenBundle(ReadBytes(file), file.Name));
        }

        return CurrentWorld.CanLoadScene(path);
    }

    /// <summary>Like <see cref="ReqScene"/>, opening the bundle in a later frame; requests for a scene already opening wait for it.</summary>
    public void ReqSceneAsync(string path, Action<bool>? onDone)
    {
        if (cachedSceneBundles.ContainsKey(path) || !TryGetDownloadedFile(path, out _))
        {
            onDone?.Invoke(CurrentWorld.CanLoadScene(path));
            return;
        }

        if (!AsyncLoadingSceneQueue.TryGetValue(path, out PendingScene? pending))
        {
            pending = new PendingScene();
            pending.Callbacks.Enqueue(onDone);
            StartSceneLoad(path, pending);
            return;
        }

        pending.Callbacks.Enqueue(onDone);
    }

    /// <summary>
    /// After any scene has loaded, closes the scene bundles (what was built from them stays) and, a
    /// frame later, forgets them and every asset taken from a bundle, so patches are read afresh.
    /// </summary>
    public void OnSceneLoaded(string scene)
    {
        CloseSceneBundles();
        StartTask(ForgetBundlesNextFrame());
    }

    private static World CurrentWorld => EngineContext.Current.World;

    private IEnumerator ForgetBundlesNextFrame()
    {
        yield return null;
        cachedObjects.Clear();

        // A bundle opened in that frame is forgotten too, though still open and loadable; it is
        // closed with the others at the next scene load rather than left open for good.
        forgottenSceneBundles.AddRange(cachedSceneBundles.Values.Where(b => !b.IsClosed));
        cachedSceneBundles.Clear();
    }

    private void StartSceneLoad(string path, PendingScene pending)
    {
        AsyncLoadingSceneQueue[path] = pending;
        pending.Task = StartTask(OpenSceneInLaterFrame(path, pending));
    }

    private IEnumerator OpenSceneInLaterFrame(string path, PendingScene pending)
    {
        FileInfo? file = TryGetDownloadedFile(path, out FileInfo? found) ? found : null;
        byte[]? bytes = file is null ? null : ReadBytes(file);
        yield return null;

        if (file is not null && !cachedSceneBundles.ContainsKey(path))
        {
            CacheSceneBundle(path, OpenBundle(bytes, file.Name));
        }

        if (!AsyncLoadingSceneQueue.TryGetValue(path, out PendingScene? current) || !ReferenceEquals(current, pending))
        {
            yield break;
        }

        AsyncLoadingSceneQueue.Remove(path);
        bool loadable = CurrentWorld.CanLoadScene(path);
        foreach (Action<bool>? onDone in pending.Callbacks)
        {
            Call(onDone, loadable, path);
        }
    }

    /// <summary>Keeps a bundle that holds the scene, open and known to the engine; any other is closed at once.</summary>
    private void CacheSceneBundle(string scene, AssetBundle? bundle)
    {
        if (bundle is null)
        {
            return;
        }

        if (!bundle.HasScene(scene) || cachedSceneBundles.ContainsKey(scene))
        {
            bundle.Close();
            return;
        }

        cachedSceneBundles[scene] = bundle;
        CurrentWorld.MountScenes(bundle);
    }

    private void CloseSceneBundles()
    {
        foreach (AssetBundle bundle in cachedSceneBundles.Values.Concat(forgottenSceneBundles))
        {
            bundle.Close();
        }

        forgottenSceneBundles.Clear();
    }
}
