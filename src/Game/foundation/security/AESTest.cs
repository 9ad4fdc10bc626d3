using System.Diagnostics;
using Engine;
using Engine.Diagnostics;
using QuorPlugin.Data.Json;

namespace QuorPlugin.Security;

/// <summary>A scene helper for trying the AES helpers by hand: encrypt a text, decrypt it back and read it as JSON.</summary>
public sealed class AESTest : Component
{
    public string toEncry = "";
    public string toDecry = "";

    public void Encry()
    {
        // The elapsed time is a figure for the log only; nothing depends on it.
        long start = Stopwatch.GetTimestamp();
        string result = AESUtil.Encrypt(toEncry, AESKey.DefaultKey, AESKey.DefaultIV);
        Log.Info($"AES encrypt took {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0.###} ms: {result}");
        toDecry = result;
    }

    public void Decry()
    {
        long start = Stopwatch.GetTimestamp();
        string text = AESUtil.Decrypt(toDecry, AESKey.DefaultKey, AESKey.DefaultIV);
        Log.Info($"AES decrypt took {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0.###} ms: {text}");
        JObject.Parse(text);
    }
}
