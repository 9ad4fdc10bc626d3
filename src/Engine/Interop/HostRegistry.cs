namespace Engine.Interop;

/// <summary>
/// Where the running program installs its host: named classes and named callback interfaces, kept
/// in the running engine's <see cref="HostTable"/>. The game finds host classes only by the names
/// registered here, never by searching assemblies.
/// </summary>
public static class HostRegistry
{
    /// <inheritdoc cref="HostTable.RegisterClass"/>
    public static void RegisterClass(string name, object statics) => EngineContext.Current.HostTable.RegisterClass(name, statics);

    public static void RegisterInterface(HostInterface callbackInterface) => EngineContext.Current.HostTable.RegisterInterface(callbackInterface);

    /// <summary>Forgets every class and interface of the running engine; without one there is nothing to forget.</summary>
    public static void Clear() => EngineContext.CurrentOrNull?.HostTable.Clear();

    // Without an engine nothing is registered: the lookup finds nothing and the caller reports the missing name as usual.
    internal static object? FindClass(string name) => EngineContext.CurrentOrNull?.HostTable.FindClass(name);

    internal static HostInterface? FindInterface(string name) => EngineContext.CurrentOrNull?.HostTable.FindInterface(name);
}
