using QuorPlugin.Data.Json;

namespace QuorPlugin.Update;

/// <summary>
/// A set of patches for one application version: what the service offers, or what lies in the
/// download folder. <see cref="PatchBaseURL"/> is the download address template, "{0}" standing
/// for the patch name and "{1}" for the patch's version.
/// </summary>
public sealed class PatchIndex
{
    public int Version = -1;
    public int PatchVersion;
    public string? PatchBaseURL = UpdateSettings.PatchDownloadService + "/PatchDownload/{0}-{1}";
    public string? PatchInfo = "默认补丁包更新公告";

    private OrderedDictionary<string, Patch> _patches = new(StringComparer.Ordinal);

    /// <summary>A fresh index: no patches, of no application version.</summary>
    public PatchIndex()
    {
    }

    /// <summary>
    /// Reads an index from the service's "P" member or the local index file. The template and the
    /// announcement are read from "URL" and "Info", which the local file does not hold.
    /// </summary>
    public PatchIndex(JObject obj, int versionCode)
    {
        ArgumentNullException.ThrowIfNull(obj);
        Version = obj["Version"].OptInt(versionCode);
        PatchVersion = obj["PatchVersion"].OptInt(0);
        PatchInfo = obj["Info"].OptString(null);
        PatchBaseURL = obj["URL"].OptString(null);
        SetNewPatches(Patch.CreateDicFromJObj(obj["Patches"].OptObject()));
    }

    /// <summary>By file name in the download folder, in the order they are downloaded.</summary>
    public IReadOnlyDictionary<string, Patch> Patches => _patches;

    /// <summary>The sizes of the patches that are files, not deletions.</summary>
    public float TotalPatchSize { get; private set; }

    public void SetNewPatches(OrderedDictionary<string, Patch> patches)
    {
        _patches = patches ?? throw new ArgumentNullException(nameof(patches));
        CalcTotalSize();
    }

    /// <summary>Adds the patch, or replaces the one of that name in its place.</summary>
    public void SetPatch(string name, Patch patch)
    {
        _patches[name] = patch;
        CalcTotalSize();
    }

    public void CalcTotalSize() => TotalPatchSize = _patches.Values.Where(p => !p.NeedDelete).Sum(p => p.Size);

    /// <summary>The form of the local index file.</summary>
    public JObject ToJObject() => new()
    {
        ["Version"] = Version,
        ["PatchVersion"] = PatchVersion,
        ["PatchBaseURL"] = PatchBaseURL,
        ["Patches"] = Patch.DicToJObj(_patches),
    };
}
