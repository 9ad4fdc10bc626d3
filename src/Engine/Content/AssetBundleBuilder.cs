using System.IO.Compression;

namespace Engine.Content;

/// <summary>
/// Writes a bundle from content files, given as they lie under the content folder
/// ("UI/MainBoard.json", "Textures/bird.png" and its "Textures/bird.sprite.json"). The same
/// files always give the same bytes.
/// </summary>
public sealed class AssetBundleBuilder
{
    // Fixed so that a bundle's digest changes only when its content does.
    private static readonly DateTimeOffset s_entryTime = new(1980, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly List<AssetBundleEntry> _entries = new();
    private readonly List<string> _scenes = new();
    private readonly List<(string File, byte[] Bytes)> _files = new();

    public IReadOnlyList<AssetBundleEntry> Entries => _entries;

    /// <summary>
    /// The resource path a content file belongs to in a bundle ("Textures/bird" for
    /// "Textures/bird.png" and for its "Textures/bird.sprite.json"), or null when no asset kind reads the file.
    /// </summary>
    public static string? ResourcePathOf(string contentFile)
    {
        if (!ResourceStore.TryNormalize(contentFile, out string file))
        {
            return null;
        }

        string? path;
        if (file.EndsWith(AssetKinds.SpriteSidecarSuffix, StringComparison.Ordinal))
        {
            path = file[..^AssetKinds.SpriteSidecarSuffix.Length];
        }
        else if (file.EndsWith(AssetKinds.AtlasSuffix, StringComparison.Ordinal))
        {
            path = file[..^AssetKinds.AtlasSuffix.Length];
        }
        else
        {
            string extension = Path.GetExtension(file);
            bool known = AssetKinds.MainOrder.Any(k => AssetKinds.Extensions(k).Contains(extension));
            path = known ? file[..^extension.Length] : null;
        }

        // A file that is only an extension ("Textures/.png") names no resource path.
        return ResourceStore.TryNormalize(path, out string canonical) && canonical == path ? path : null;
    }

    /// <summary>Adds a content file: an asset under its resource path and kind, or a sprite's border file or an atlas page beside its asset.</summary>
    public AssetBundleBuilder Add(string contentFile, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        string? path = ResourcePathOf(contentFile);
        if (path is null)
        {
            throw new ArgumentException($"'{contentFile}' is not a content file any asset kind reads.", nameof(contentFile));
        }

        string file = ResourceStore.Normalize(contentFile);
        if (_files.Any(f => f.File == file))
        {
            throw new ArgumentException($"'{file}' is in the bundle already.", nameof(contentFile));
        }

        _files.Add((file, bytes));
        AssetKind? kind = AssetKinds.Of(file, () => bytes);
        if (kind is not null)
        {
            _entries.Add(new AssetBundleEntry(path, kind.Value, file));
        }

        return this;
    }

    /// <summary>Lists a scene; its content is the template entry of that asset name.</summary>
    public AssetBundleBuilder AddScene(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!_scenes.Contains(name, StringComparer.Ordinal))
        {
            _scenes.Add(name);
        }

        return this;
    }

    /// <summary>The bundle's bytes: a zip archive of the manifest and the files.</summary>
    public byte[] Build()
    {
        string? problem = _scenes.Select(s => AssetBundleManifest.SceneProblem(s, _entries)).FirstOrDefault(p => p is not null);
        if (problem is not null)
        {
            throw new InvalidOperationException($"The bundle cannot be built: {problem}");
        }

        using var bytes = new MemoryStream();
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create, leaveOpen: true))
        {
            Write(archive, AssetBundleManifest.FileName, new AssetBundleManifest(_entries, _scenes).ToBytes());
            foreach ((string file, byte[] content) in _files)
            {
                Write(archive, file, content);
            }
        }

        return bytes.ToArray();
    }

    private static void Write(ZipArchive archive, string file, byte[] content)
    {
        ZipArchiveEntry entry = archive.CreateEntry(file, CompressionLevel.Optimal);
        entry.LastWriteTime = s_entryTime;
        using Stream stream = entry.Open();
        stream.Write(content);
    }
}
