using QuorPlugin.Data.Json;

namespace QuorPlugin.Update;

/// <summary>A full application package that the update service offers.</summary>
public sealed class MainPakIndex
{
    public int Version = 10000;
    public string URL = UpdateSettings.MainDownloadService + "/MainDownload/110.apk";
    public string Info = "默认整包更新公告";

    public MainPakIndex()
    {
    }

    /// <summary>Reads the service's "P" member; a missing "Version" means <paramref name="versionCode"/>.</summary>
    public MainPakIndex(JObject obj, int versionCode)
    {
        ArgumentNullException.ThrowIfNull(obj);
        Version = obj["Version"].OptInt(versionCode);
        Info = obj["Info"].OptString();
        URL = obj["URL"].OptString();
    }
}
