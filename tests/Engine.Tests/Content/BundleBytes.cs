using System.IO.Compression;
using System.Text;

namespace Engine.Tests.Content;

/// <summary>Hand-made archives for the reader's error cases: a manifest text and files, zipped as they are.</summary>
internal static class BundleBytes
{
    public static byte[] Zip(string? manifest, params (string File, string Text)[] files)
    {
        using var bytes = new MemoryStream();
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create, leaveOpen: true))
        {
            if (manifest is not null)
            {
                Write(archive, "bundle.manifest", manifest);
            }

            foreach ((string file, string text) in files)
            {
                Write(archive, file, text);
            }
        }

        return bytes.ToArray();
    }

    private static void Write(ZipArchive archive, string file, string text)
    {
        using Stream stream = archive.CreateEntry(file).Open();
        stream.Write(Encoding.UTF8.GetBytes(text));
    }
}
