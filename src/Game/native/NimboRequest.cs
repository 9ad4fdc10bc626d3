using System.IO.Compression;
using System.Text;
using QuorPlugin.Data.Json;

namespace QuorPlugin.NimboCenter;

/// <summary>How a request to the game-platform service is addressed, packed and read back.</summary>
public static class NimboRequest
{
    public const string FORMAT_ERROR = "Response format error!";

    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>"/api/" and the action in lower case, its dots turned into slashes; each part escaped so no action can leave the path.</summary>
    public static string Path(string action)
    {
        ArgumentException.ThrowIfNullOrEmpty(action);
        IEnumerable<string> parts = action.ToLowerInvariant().Split('.').Select(Uri.EscapeDataString);
        return "/api/" + string.Join('/', parts);
    }

    /// <summary>{"P": params} as UTF-8 JSON text, compressed with raw deflate.</summary>
    public static byte[] Encode(JToken? parameters)
    {
        var body = new JObject { ["P"] = parameters ?? new JNull() };
        byte[] text = s_utf8.GetBytes(body.ToString());
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            deflate.Write(text);
        }

        return packed.ToArray();
    }

    /// <summary>Turns a finished transfer into the three values a caller gets; exactly one of them is set.</summary>
    public static (string? NetErr, string? Err, JToken? Ret) Read(string? transportError, string? text)
    {
        if (transportError is not null)
        {
            return (transportError, null, null);
        }

        if (text is null || JToken.OptParse(text, null) is not JObject answer)
        {
            return (null, FORMAT_ERROR, null);
        }

        JToken error = answer["E"];
        return error.IsString ? (null, error.AsString(), null) : (null, null, answer["P"]);
    }
}
