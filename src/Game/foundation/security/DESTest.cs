using System.Diagnostics;
using Engine;
using Engine.Diagnostics;

namespace QuorPlugin.Security;

/// <summary>A scene helper for trying the DES helpers by hand with a key and IV of its own.</summary>
public sealed class DESTest : Component
{
    public string key = "";
    public string iv = "";
    public string toEncry = "";
    public string toDecry = "";

    public void Encry()
    {
        // The elapsed time is a figure for the log only; nothing depends on it.
        long start = Stopwatch.GetTimestamp();
        string result = DESUtil.Encrypt(toEncry, key, iv);
        Log.Info($"DES encrypt took {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0.###} ms: {result}");
    }

    public void Decry()
    {
        long start = Stopwatch.GetTimestamp();
        string result = DESUtil.Decrypt(toDecry, key, iv);
        Log.Info($"DES decrypt took {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0.###} ms: {result}");
    }
}
