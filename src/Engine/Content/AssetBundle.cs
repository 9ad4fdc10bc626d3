using System.IO.Compression;
using Engine.Templates;

namespace Engine.Content;

/// <summary>
/// An archive of assets (and scenes) opened from bytes, such as a downloaded patch. It holds
/// resources under their resource paths with the same path-to-file mapping as the content
/// folder, so it can hold any asset the engine loads; its format is in src/Engine/Content/README.md.
/// Assets taken from a bundle stay valid after it is closed.
/// </summary>
public sealed class AssetBundle : IDisposable
{
    private readonly BundleFiles _files;
    private readonly AssetBundleManifest _manifest;

    private AssetBundle(string source, BundleFiles files, AssetBundleManifest manifest)
    {
        Source = source;
        _files = files;
        _manifest = manifest;
    }

    /// <summary>The bundle's file or name, as errors give it.</summary>
    public string Source { get; }

    public IReadOnlyList<AssetBundleEntry> Entries => _manifest.Entries;

    /// <summary>The scenes the bundle holds; each is the template entry of that asset name.</summary>
    public IReadOnlyList<string> SceneNames => _manifest.Scenes;

    public bool IsClosed { get; private set; }

    /// <summary>
    /// Opens a bundle, checking its manifest and that every file it lists is in the archive.
    /// Throws <see cref="AssetBundleException"/>, naming <paramref name="source"/> and the problem, for anything else.
    /// </summary>
    public static AssetBundle Open(byte[] bytes, string source)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentNullException.ThrowIfNull(source);
        ZipArchive archive;
        try
        {
            archive = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
        }
        catch (InvalidDataException e)
        {
            throw new AssetBundleException(source, $"it is not a zip archive: {e.Message}", e);
        }

        try
        {
            if (archive.GetEntry(AssetBundleManifest.FileName) is null)
            {
                throw new AssetBundleException(source, $"it has no manifest '{AssetBundleManifest.FileName}'.");
            }

            var manifest = AssetBundleManifest.Read(BundleFiles.Read(archive, AssetBundleManifest.FileName, source), source);
            AssetBundleEntry? missing = manifest.Entries.FirstOrDefault(e => archive.GetEntry(e.File) is null);
            if (missing is not null)
            {
                throw new AssetBundleException(source, $"entry '{missing.Path}' names the file '{missing.File}', which the archive lacks.");
            }

            return new AssetBundle(source, new BundleFiles(archive, source, manifest.Entries), manifest);
        }
        catch
        {
            archive.Dispose();
            throw;
        }
    }

    public bool HasScene(string name) => _manifest.Scenes.Contains(name, StringComparer.Ordinal);

    /// <summary>
    /// The asset of <paramref name="type"/> (any kind for <c>typeof(object)</c>) whose resource path,
    /// or whose asset name (the path's last component), is <paramref name="name"/>; entries of a kind
    /// that loads as that type are tried in manifest order. Null when there is none. A file that is
    /// not its asset type raises the same errors as a built-in resource.
    /// </summary>
    public object? LoadAsset(string name, Type type)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(type);
        ObjectDisposedException.ThrowIf(IsClosed, this);
        ResourceStore store = EngineContext.Current.Resources;
        IEnumerable<string> paths = Entries
            .Where(e => (e.Path == name || e.AssetName == name) && AssetKinds.LoadsAs(e.Kind, type))
            .Select(e => e.Path)
            .Distinct(StringComparer.Ordinal);
        foreach (string path in paths)
        {
            if (store.TryLoadFrom(_files, path, type, out object? asset, out _))
            {
                return asset;
            }
        }

        return null;
    }

    public T? LoadAsset<T>(string name)
        where T : class => (T?)LoadAsset(name, typeof(T));

    /// <summary>Closes the archive. Assets already taken from it stay valid; no more can be taken.</summary>
    public void Close()
    {
        if (IsClosed)
        {
            return;
        }

        IsClosed = true;
        _files.Close();
    }

    public void Dispose() => Close();

    public override string ToString() => $"bundle '{Source}'";

    /// <summary>Builds scene <paramref name="name"/>: its template's objects at the root.</summary>
    internal void BuildScene(string name)
    {
        TemplateAsset template = LoadAsset<TemplateAsset>(name)
            ?? throw new InvalidOperationException($"{this} holds no scene '{name}'.");
        template.Instantiate();
    }
}
