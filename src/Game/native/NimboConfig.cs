using QuorPlugin.Data.Json;

namespace QuorPlugin.NimboCenter;

/// <summary>What the game-platform centre is started with: the application, the device and the package.</summary>
public interface NimboConfig
{
    string AppID { get; }

    string UDID { get; }

    string PkgType { get; }

    string PkgVersion { get; }

    JObject DeviceInfo { get; }
}
