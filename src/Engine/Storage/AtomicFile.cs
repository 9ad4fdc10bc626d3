using System.Text;

namespace Engine.Storage;

/// <summary>
/// Writes files so that a reader sees either the old content or the new, never a torn file, even
/// after a power cut: the new content reaches the disk before the rename, and the rename before the call returns.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => WriteAllBytes(path, bytes, DirectoryFlush.Flush);

    /// <summary>The write with the folder's flush given, so a test can see when it happens.</summary>
    internal static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, Action<string> flushDirectory)
    {
        string fullPath = Path.GetFullPath(path);
        string directory = Path.GetDirectoryName(fullPath) ?? throw new ArgumentException($"'{path}' names no file.", nameof(path));
        Directory.CreateDirectory(directory);

        string temp = fullPath + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            // Without this the rename can reach the disk before the data, and a power cut leaves an empty file under the real name.
            stream.Flush(flushToDisk: true);
        }

        File.Move(temp, fullPath, overwrite: true);
        flushDirectory(directory);
    }
}
