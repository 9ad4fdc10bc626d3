using Engine.Storage;

namespace QuorPlugin.Security;

/// <summary>Files holding the DES text form (text) or raw DES cipher bytes (bytes). Writes replace the file atomically.</summary>
public static class DESFileUtil
{
    public static void WriteAllText(string path, string text, string key, string iv) =>
        AtomicFile.WriteAllText(path, DESUtil.Encrypt(text, key, iv));

    public static string ReadAllText(string path, string key, string iv) =>
        DESUtil.Decrypt(File.ReadAllText(path), key, iv);

    public static void WriteAllBytes(string path, byte[] bytes, string key, string iv) =>
        AtomicFile.WriteAllBytes(path, DESUtil.Encrypt(bytes, key, iv));

    public static byte[] ReadAllBytes(string path, string key, string iv) =>
        DESUtil.Decrypt(File.ReadAllBytes(path), key, iv);

    /// <summary>Enciphers the plain text file at <paramref name="path"/> into <paramref name="target"/> with the default key.</summary>
    public static void DefaultEncrypt(string path, string target) =>
        DefaultWrite(target, File.ReadAllText(path));

    /// <summary>Deciphers the DES text file at <paramref name="path"/> into a plain text file at <paramref name="target"/>.</summary>
    public static void DefaultDecrypt(string path, string target) =>
        AtomicFile.WriteAllText(target, DefaultRead(path));

    public static void DefaultWrite(string path, string text) =>
        WriteAllText(path, text, DESKey.DefaultKey, DESKey.DefaultIV);

    public static string DefaultRead(string path) =>
        ReadAllText(path, DESKey.DefaultKey, DESKey.DefaultIV);
}
