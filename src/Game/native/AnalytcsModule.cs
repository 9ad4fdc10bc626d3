using System.Globalization;
using QuorPlugin.Data.Json;
using QuorPlugin.NimboCenter;
using QuorPlugin.Update;

namespace GameClient;

/// <summary>
/// Analytics: starts the game-platform centre with the application's and the device's facts,
/// names the device as the first account, and forwards analytics events to the host.
/// </summary>
public sealed class AnalytcsModule : BaseModule
{
    private static Client Owner => Client.Ins ?? throw new InvalidOperationException("Analytics need the client: create it first.");

    public void Init(Action cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        NativeModule native = Owner.Native;
        native.RequestTracking(_ => { });
        NimboCenter.Init(new NimboConfig());
        SetAccount(native.GetDeviceID(), "none");
        cb();
    }

    public void Ready()
    {
    }

    public void Destroy()
    {
    }

    public void OnStart()
    {
    }

    public void OnEnd()
    {
    }

    /// <summary>
    /// Reports an event to the host. Texts and numbers of every kind go as they are; any other
    /// value (a flag, an object) goes as its text, and a missing value as the empty text, since the
    /// host takes nothing else. <paramref name="label"/> is not used.
    /// </summary>
    public void Event(string id, string? label, IReadOnlyDictionary<string, object?>? param)
    {
        ArgumentNullException.ThrowIfNull(id);
        Owner.Native.ReportEvent(id, param is null ? null : HostValues(param));
    }

    public void SetAccount(string id, string name) => NimboCenter.SetAccount(id, name);

    public void SetValid() => NimboCenter.SetValid();

    /// <summary>The map with every value the host cannot take turned into its text.</summary>
    public static Dictionary<string, object?> HostValues(IReadOnlyDictionary<string, object?> param)
    {
        ArgumentNullException.ThrowIfNull(param);
        var values = new Dictionary<string, object?>(param.Count);
        foreach ((string key, object? value) in param)
        {
            values[key] = value switch
            {
                string or sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal => value,
                null => string.Empty,
                IFormattable formattable => formattable.ToString(null, CultureInfo.CurrentCulture),
                _ => value.ToString() ?? string.Empty,
            };
        }

        return values;
    }

    /// <summary>What the game-platform centre is started with; every value is asked for when it is read.</summary>
    public sealed class NimboConfig : QuorPlugin.NimboCenter.NimboConfig
    {
        public string AppID => Defines.NIMBO_CENTER_APPID;

        public string UDID => Owner.Native.GetDeviceID();

        public string PkgType => Owner.Native.GetPkgType() ?? string.Empty;

        /// <summary>The version code, a dot, and the patch version code; a build with no patch index counts as patch 0.</summary>
        public string PkgVersion => string.Create(
            CultureInfo.InvariantCulture,
            $"{Owner.Config.VersionCode}.{Math.Max(0, UpdateManager.Ins.PatchVersionCode)}");

        public JObject DeviceInfo => Owner.Native.GetDeviceInfo();
    }
}
