using QuorPlugin.Data.Json;
using QuorPlugin.NimboCenter;

namespace Game.Tests.Native;

/// <summary>The facts the centre is started with, as a test sets them.</summary>
internal sealed class TestNimboConfig : NimboConfig
{
    public string AppID { get; set; } = string.Empty;

    public string UDID { get; set; } = string.Empty;

    public string PkgType { get; set; } = "google";

    public string PkgVersion { get; set; } = "12.3";

    public JObject DeviceInfo { get; set; } = new() { ["model"] = new JString("desk") };
}
