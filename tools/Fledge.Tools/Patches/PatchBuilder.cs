using System.Security.Cryptography;
using Engine.Content;
using QuorPlugin.Update;

namespace Fledge.Tools.Patches;

/// <summary>
/// Turns a folder laid out like content/ into the files a patch server serves: for every resource
/// path a bundle named by the path with "/" written as "_!_" ("UI/MainBoard" becomes
/// "UI_!_MainBoard"), and for every streaming asset the file itself under its bare name
/// ("StreamingAssets/language.txt" becomes "language").
/// </summary>
internal static class PatchBuilder
{
    private const string StreamingFolder = "StreamingAssets/";

    public static IReadOnlyList<PatchFile> Build(string source, string output, TextWriter log)
    {
        string sourceRoot = Path.GetFullPath(source);
        string outputRoot = Path.GetFullPath(output);
        if (!Directory.Exists(sourceRoot))
        {
            throw new DirectoryNotFoundException($"The content folder {sourceRoot} does not exist.");
        }

        if (IsInside(outputRoot, sourceRoot))
        {
            throw new InvalidDataException($"The output folder {outputRoot} lies inside the content folder {sourceRoot}; a later build would take its own output for content.");
        }

        var patches = new SortedDictionary<string, (string Replaces, Func<byte[]> Bytes)>(StringComparer.Ordinal);
        var resources = new SortedDictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (string file in ContentFiles(sourceRoot))
        {
            if (file.StartsWith(StreamingFolder, StringComparison.Ordinal))
            {
                string full = Path.Combine(sourceRoot, file);
                AddPatch(patches, Path.GetFileNameWithoutExtension(file), file, () => File.ReadAllBytes(full));
                continue;
            }

            string? path = AssetBundleBuilder.ResourcePathOf(file);
            if (path is null)
            {
                log.WriteLine($"skipped {file}: no asset kind reads it");
                continue;
            }

            if (!resources.TryGetValue(path, out List<string>? files))
            {
                resources.Add(path, files = new List<string>());
            }

            files.Add(file);
        }

        foreach ((string path, List<string> files) in resources)
        {
            AddPatch(patches, path.Replace("/", ResManager.DIR_SPLIT, StringComparison.Ordinal), path, () => BuildBundle(sourceRoot, path, files));
        }

        Directory.CreateDirectory(outputRoot);
        var written = new List<PatchFile>();
        foreach ((string name, (string replaces, Func<byte[]> bytes)) in patches)
        {
            byte[] content = bytes();
            File.WriteAllBytes(Path.Combine(outputRoot, name), content);
            var patch = new PatchFile(name, replaces, content.Length, Convert.ToHexStringLower(MD5.HashData(content)));
            log.WriteLine($"{patch.Name}  {patch.Size} bytes  md5 {patch.MD5}  <- {patch.Replaces}");
            written.Add(patch);
        }

        return written;
    }

    private static byte[] BuildBundle(string sourceRoot, string path, List<string> files)
    {
        var builder = new AssetBundleBuilder();
        foreach (string file in files)
        {
            builder.Add(file, File.ReadAllBytes(Path.Combine(sourceRoot, file)));
        }

        if (builder.Entries.Count == 0)
        {
            throw new InvalidDataException($"'{path}' has only a sprite border file ({string.Join(", ", files)}) and no picture.");
        }

        return builder.Build();
    }

    private static void AddPatch(SortedDictionary<string, (string, Func<byte[]>)> patches, string name, string replaces, Func<byte[]> bytes)
    {
        if (!ResManager.IsPlainFileName(name))
        {
            throw new InvalidDataException($"'{replaces}' would be served as '{name}', which is not a file name.");
        }

        if (patches.TryGetValue(name, out (string Replaces, Func<byte[]>) other))
        {
            throw new InvalidDataException($"'{replaces}' and '{other.Replaces}' would both be served as '{name}'.");
        }

        patches.Add(name, (replaces, bytes));
    }

    /// <summary>Every file under the folder, relative with '/' separators, in ordinal order.</summary>
    private static IEnumerable<string> ContentFiles(string root) =>
        Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace(Path.DirectorySeparatorChar, '/'))
            .Order(StringComparer.Ordinal);

    private static bool IsInside(string folder, string root) =>
        (folder + Path.DirectorySeparatorChar).StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
}
