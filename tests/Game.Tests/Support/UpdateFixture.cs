using System.Text;
using Fledge.Fakes;
using QuorPlugin.Data.Json;
using QuorPlugin.Security;
using QuorPlugin.Update;

namespace Game.Tests.Support;

/// <summary>
/// A headless engine with the update manager of a build of version <see cref="VersionCode"/>, the
/// fake update service and patch server on loopback, and a listener that writes down what it hears.
/// </summary>
internal sealed class UpdateFixture : IDisposable
{
    public const int VersionCode = 3;

    private const string DesKey = "Fl3dgeK8";
    private const string DesIV = "Fl3dgeIV";

    public UpdateFixture()
    {
        Test.WriteContent("DESKey.json", $"{{\"key\": \"{DesKey}\", \"iv\": \"{DesIV}\"}}");
        Service.PatchUrlTemplate = Server.UrlTemplate;
        Directory.CreateDirectory(DownloadDir);
    }

    public TestHost Test { get; } = new();

    public FakeUpdateService Service { get; } = new();

    public FakePatchServer Server { get; } = new();

    public RecordingUpdateListener Listener { get; } = new() { DownloadWhenFound = true };

    public static string DownloadDir => ResManager.FullDownloadDir;

    public static UpdateManager Manager => UpdateManager.Ins;

    /// <summary>Serves a patch and lists it at the service; returns its MD5.</summary>
    public string Publish(string name, int version, string content, float size = 1f)
    {
        string md5 = Server.Add(name, version, Encoding.UTF8.GetBytes(content));
        Service.Patches.Add(new ServedPatch(name, version, size, md5));
        return md5;
    }

    /// <summary>Lays a file and the local index as an earlier run would have left them.</summary>
    public void Install(int patchVersion, params (string Name, int Version, string Content)[] patches)
    {
        var list = new JObject();
        foreach ((string name, int version, string content) in patches)
        {
            File.WriteAllText(Path.Combine(DownloadDir, name), content);
            list[name] = new Patch(version, 1f, MD5Util.GetMD5(content)).ToJObject();
        }

        WriteIndex(new JObject { ["Version"] = VersionCode, ["PatchVersion"] = patchVersion, ["PatchBaseURL"] = new JNull(), ["Patches"] = list }.ToString());
    }

    public static void WriteIndex(string json) => DESFileUtil.WriteAllText(UpdateManager.Full_Index_File_Path, json, DesKey, DesIV);

    public static JObject ReadIndex() => JObject.Parse(DESFileUtil.ReadAllText(UpdateManager.Full_Index_File_Path, DesKey, DesIV))!;

    /// <summary>Names of the files in the download folder, sorted.</summary>
    public static string[] Downloads() => Directory.GetFiles(DownloadDir).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray();

    /// <summary>Boots the manager as the launcher does, then checks and waits for the first notice that ends a check.</summary>
    public void BootAndCheck(JObject? customData = null, Func<bool>? until = null)
    {
        Manager.Init(VersionCode);
        Manager.CheckUpdate(Service.Url, customData, Listener);
        Test.StepUntil(until ?? HasEnded, "the update check to end");
    }

    /// <summary>A notice after which nothing more comes on its own.</summary>
    public bool HasEnded() => Listener.Notices.Any(n => n is "pass" || n.StartsWith("error", StringComparison.Ordinal)
        || n.StartsWith("main", StringComparison.Ordinal) || n.StartsWith("download failed", StringComparison.Ordinal)
        || (!Listener.DownloadWhenFound && n.StartsWith("patch", StringComparison.Ordinal)));

    public void Dispose()
    {
        Service.Dispose();
        Server.Dispose();
        Test.Dispose();
    }
}
