using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using Engine;
using QuorPlugin.Data.Json;
using QuorPlugin.Security;

namespace QuorPlugin.Update;

/// <summary>
/// Asks the update service whether this build is current, downloads content patches into the
/// download folder, keeps the local patch index of what lies there, and verifies it by MD5
/// whenever the service reports nothing new. Every step is told to <see cref="Listener"/>.
/// </summary>
public sealed partial class UpdateManager : Component
{
    public const string INDEX_FILE_NAME = ".patchIndex";

    private static UpdateManager? s_ins;

    /// <summary>This build's version code, given to <see cref="Init"/>.</summary>
    public int VersionCode;

    /// <summary>The update service's address, given to <see cref="CheckUpdate(string, JObject, IUpdateListener)"/>.</summary>
    public string? CheckUpdateUrl;

    /// <summary>Extra members of the check request.</summary>
    public JObject? CustomData;

    public IUpdateListener? Listener;

    private MainPakIndex? _mainPakIndexFromServer;
    private PatchIndex? _patchIndexNew;
    private PatchIndex? _patchIndexLocal;
    private UpdateType _updateType;

    /// <summary>The manager; the first use makes a persistent object "UpdateManager(AUTO)" for it.</summary>
    public static UpdateManager Ins
    {
        get
        {
            if (!IsAlive(s_ins))
            {
                var holder = new SceneObject("UpdateManager(AUTO)");
                EngineContext.Current.World.MarkPersistent(holder);
                holder.AddComponent<UpdateManager>();
            }

            return s_ins!;
        }
    }

    public static string Full_Index_File_Path => ResManager.FullDownloadDir + INDEX_FILE_NAME;

    /// <summary>The patch set version on the device, or -1 before <see cref="Init"/>.</summary>
    public int PatchVersionCode => _patchIndexLocal?.PatchVersion ?? -1;

    /// <summary>Takes this build's version code and loads the local index; downloads of another version are deleted.</summary>
    public void Init(int versionCode)
    {
        VersionCode = versionCode;
        FileInfo? file = UResources.ReqFile(INDEX_FILE_NAME);
        if (file is null)
        {
            _patchIndexLocal = new PatchIndex();
            return;
        }

        PatchIndex? local = ReadIndex(file.FullName);
        if (local is not null && local.Version == VersionCode)
        {
            _patchIndexLocal = local;
            return;
        }

        DeleteDownloads();
        _patchIndexLocal = new PatchIndex();
    }

    protected override void Awake() => s_ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_ins, this))
        {
            s_ins = null;
        }
    }

    // An index that does not decipher or parse is as good as none, and the files it described can
    // no longer be trusted: it goes the way of an index of another version, not into a crash at
    // every start.
    private PatchIndex? ReadIndex(string path)
    {
        string key = DESKey.DefaultKey;
        string iv = DESKey.DefaultIV;
        try
        {
            if (JToken.Parse(DESFileUtil.ReadAllText(path, key, iv)) is JObject index)
            {
                return new PatchIndex(index, VersionCode);
            }

            UpdaterLog.LogWaring($"The patch index {path} holds no JSON object; the downloads are discarded.");
        }
        catch (Exception e) when (e is FormatException or CryptographicException or JsonException)
        {
            UpdaterLog.LogWaring($"The patch index {path} cannot be read ({e.Message}); the downloads are discarded.");
        }

        return null;
    }

    private void DeleteDownloads()
    {
        // Rebuilt first, so that files written since the folder was last read go too.
        ResManager loader = ResManager.Ins;
        loader.ReadDownloadDir();
        foreach (FileInfo file in loader.DownloadedFiles.Values)
        {
            try
            {
                file.Delete();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                UpdaterLog.LogError($"The download {file.FullName} could not be deleted: {e.Message}");
            }
        }

        loader.ReadDownloadDir();
    }

    private bool TryWriteIndex([NotNullWhen(false)] out string? error)
    {
        error = null;
        try
        {
            DESFileUtil.WriteAllText(Full_Index_File_Path, _patchIndexLocal!.ToJObject().ToString(), DESKey.DefaultKey, DESKey.DefaultIV);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"The patch index could not be written: {e.Message}";
            return false;
        }
    }
}
