using QuorPlugin.Data.Json;

namespace QuorPlugin.NimboCenter;

/// <summary>
/// The end of a request to the game-platform service: exactly one of a transport error, a
/// service error, or the answer's value (a <see cref="JNone"/> when the answer has none).
/// </summary>
public delegate void NimboResponse(string? netErr, string? err, JToken? ret);
