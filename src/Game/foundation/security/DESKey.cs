namespace QuorPlugin.Security;

/// <summary>The key and IV of the DES helpers, held by a key asset of the built-in resources.</summary>
public sealed class DESKey
{
    public const string DEFAULT_NAME = "DESKey";

    public string key = "";
    public string iv = "";

    public static string DefaultKey => Key(DEFAULT_NAME);

    public static string DefaultIV => IV(DEFAULT_NAME);

    public static string Key(string name) => Load(name).key;

    public static string IV(string name) => Load(name).iv;

    private static DESKey Load(string name)
    {
        (string key, string iv) = KeyAssetSource.Load(name);
        return new DESKey { key = key, iv = iv };
    }
}
