using QuorPlugin.Security;

namespace Game.Tests.Foundation.Security;

/// <summary>Serves key assets from a table for the life of a test, then puts the real source back.</summary>
internal sealed class KeyAssetScope : IDisposable
{
    public const string AesKey = "Fledge-test-k128";
    public const string AesIV = "Fledge-test-iv16";

    private readonly Func<string, string?> _previous = KeyAssetSource.ReadText;

    public KeyAssetScope(IReadOnlyDictionary<string, string> assets)
    {
        Requests = new List<string>();
        KeyAssetSource.ReadText = path =>
        {
            Requests.Add(path);
            return assets.TryGetValue(path, out string? text) ? text : null;
        };
    }

    public List<string> Requests { get; }

    public static KeyAssetScope WithTestAesKey() =>
        new(new Dictionary<string, string> { ["AESKey"] = $"{{\"key\": \"{AesKey}\", \"iv\": \"{AesIV}\"}}" });

    public void Dispose() => KeyAssetSource.ReadText = _previous;
}
