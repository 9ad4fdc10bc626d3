using QuorPlugin.Data.Json;

namespace QuorPlugin.NimboCenter;

/// <summary>Starts the platform's payment for <paramref name="data"/>; <paramref name="cb"/> gets an object when paid, null when not.</summary>
public delegate void NativePayFunc(JObject data, Action<JObject?> cb);
