using System.Text.Json.Nodes;

namespace Fledge.Fakes;

/// <summary>One request the fake game-platform service received, with its body inflated.</summary>
public sealed class PlatformRequest
{
    public PlatformRequest(string path, JsonNode? parameters, long wireBytes, long jsonBytes, IReadOnlyList<string> problems)
    {
        Path = path;
        Parameters = parameters;
        WireBytes = wireBytes;
        JsonBytes = jsonBytes;
        Problems = problems;
    }

    /// <summary>The path, as "/api/report/upload".</summary>
    public string Path { get; }

    /// <summary>The body's "P" value; null when the body could not be read.</summary>
    public JsonNode? Parameters { get; }

    /// <summary>Bytes of the body as it came over the wire.</summary>
    public long WireBytes { get; }

    /// <summary>Bytes of the body's JSON text once inflated.</summary>
    public long JsonBytes { get; }

    /// <summary>What the request got wrong (headers, compression, field order); empty for a good one.</summary>
    public IReadOnlyList<string> Problems { get; }

    /// <summary>The names of the "P" object's fields, in the order they came.</summary>
    public IReadOnlyList<string> FieldNames => Parameters is JsonObject fields ? fields.Select(f => f.Key).ToList() : [];
}
