using Engine;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Hosting;

namespace QuorPlugin.Update;

/// <summary>
/// Loads assets by resource path, preferring the patch bundles downloaded into the download
/// folder over the built-in resources; also answers scenes from downloaded scene bundles, serves
/// streaming assets with a downloaded override, and keeps a small file cache of pictures by address.
/// </summary>
/// <remarks>
/// A download-folder file replaces what its name says: "UI_!_MainBoard" the resource
/// "UI/MainBoard", "Menu" the scene Menu, "language" the streaming asset "language.txt". The folder
/// is indexed when the manager is created and again by <see cref="ReadDownloadDir"/> only.
/// </remarks>
public sealed partial class ResManager : Component
{
    public const string DOWNLOAD_DIR_NAME = "/Update/";
    public const string DIR_SPLIT = "_!_";

    private static ResManager? ins;

    private readonly Dictionary<string, FileInfo> downloadedFiles = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> cachedObjects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AssetBundle> cachedSceneBundles = new(StringComparer.Ordinal);
    private readonly List<AssetBundle> forgottenSceneBundles = new();
    private World? world;

    /// <summary>The one loader; made on first use, on an object of its own that survives scene loads.</summary>
    public static ResManager Ins
    {
        get
        {
            if (!IsAlive(ins))
            {
                var owner = new SceneObject("ResManager(AUTO)");
                EngineContext.Current.World.MarkPersistent(owner);
                ins = owner.AddComponent<ResManager>();
            }

            return ins!;
        }
    }

    /// <summary>The download folder: the persistent data path followed by "/Update/".</summary>
    public static string FullDownloadDir => Application.PersistentDataPath + DOWNLOAD_DIR_NAME;

    /// <summary>Every file directly inside the download folder, by its bare file name with extension.</summary>
    public IReadOnlyDictionary<string, FileInfo> DownloadedFiles => downloadedFiles;

    /// <summary>Assets already taken out of downloaded bundles, by resource path, until the next scene load or index rebuild.</summary>
    public IReadOnlyDictionary<string, object> CachedObjects => cachedObjects;

    /// <summary>Open scene bundles, by the scene they hold.</summary>
    public IReadOnlyDictionary<string, AssetBundle> CachedSceneBundles => cachedSceneBundles;

    internal Dictionary<string, PendingLoad> AsyncLoadingQueue { get; } = new(StringComparer.Ordinal);

    internal Dictionary<string, PendingScene> AsyncLoadingSceneQueue { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Whether a name from outside (a patch name, a scene name) can stand for a file directly in the
    /// download folder: not empty, no path separators, not "." or "..", not rooted.
    /// </summary>
    public static bool IsPlainFileName(string? name) =>
        !string.IsNullOrWhiteSpace(name)
        && name is not "." and not ".."
        && name.IndexOfAny(['/', '\\', '\0']) < 0
        && !Path.IsPathRooted(name)
        && Path.GetFileName(name) == name;

    /// <summary>The download-folder entry named exactly <paramref name="name"/> (no "_!_" conversion), or null.</summary>
    public FileInfo? ReqFile(string name) => TryGetDownloadedFile(name, out FileInfo? file) ? file : null;

    /// <summary>
    /// Rebuilds the folder index and empties every cache. Loads still waiting start again against
    /// the new index, so every caller still hears back.
    /// </summary>
    public void ReadDownloadDir()
    {
        var waitingLoads = AsyncLoadingQueue.ToList();
        var waitingScenes = AsyncLoadingSceneQueue.ToList();
        foreach ((_, PendingLoad pending) in waitingLoads)
        {
            pending.Task?.Stop();
        }

        foreach ((_, PendingScene pending) in waitingScenes)
        {
            pending.Task?.Stop();
        }

        downloadedFiles.Clear();
        cachedObjects.Clear();
        CloseSceneBundles();
        cachedSceneBundles.Clear();
        AsyncLoadingQueue.Clear();
        AsyncLoadingSceneQueue.Clear();
        IndexDownloadDir();

        foreach ((string path, PendingLoad pending) in waitingLoads)
        {
            StartLoad(path, pending);
        }

        foreach ((string scene, PendingScene pending) in waitingScenes)
        {
            StartSceneLoad(scene, pending);
        }
    }

    protected override void Awake()
    {
        ins = this;

        // Every load of the game comes through here, so the atlas asset is known before the first.
        global::Atlas.RegisterLoader(EngineContext.Current.Resources);
        ReadDownloadDir();
        world = EngineContext.Current.World;
        world.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this))
        {
            ins = null;
        }

        if (world is not null)
        {
            world.SceneLoaded -= OnSceneLoaded;
        }
    }

    private void IndexDownloadDir()
    {
        string dir = FullDownloadDir;
        try
        {
            if (!Directory.Exists(dir))
            {
                Directory.CreateDirectory(dir);
                return;
            }

            foreach (FileInfo file in new DirectoryInfo(dir).EnumerateFiles())
            {
                downloadedFiles[file.Name] = file;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The download folder {dir} cannot be read, so no patch is used: {e.Message}");
        }
    }

    private bool TryGetDownloadedFile(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out FileInfo? file)
    {
        file = null;
        if (!IsPlainFileName(name))
        {
            Log.Warning($"'{name}' is not a file name of the download folder; it is ignored.");
            return false;
        }

        return downloadedFiles.TryGetValue(name, out file);
    }
}
