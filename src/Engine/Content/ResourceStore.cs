using System.Numerics;
using System.Text.Json;
using Engine.Audio;
using Engine.Backends;
using Engine.Templates;

namespace Engine.Content;

/// <summary>
/// Loads assets by resource path from the content folder and caches them by path and type.
/// A resource path is relative, '/'-separated and has no extension; each asset type has its file
/// extensions (see src/Engine/Content/README.md).
/// </summary>
public sealed class ResourceStore
{
    private readonly Dictionary<Type, AssetLoader> _loaders = new();
    private readonly Dictionary<(string Path, Type Type), object> _cache = new();

    /// <param name="audio">Where clips are made; a silent device when none is given.</param>
    public ResourceStore(string contentRoot, IRenderer renderer, IAudioDevice? audio = null)
    {
        ContentRoot = Path.GetFullPath(contentRoot);
        Renderer = renderer;
        Audio = audio ?? new SilentAudioDevice();
        RegisterLoader(new[] { ".txt", ".json", ".bytes" }, (path, file, bytes) => new TextAsset(path, bytes));
        RegisterLoader(new[] { ".png" }, (path, file, bytes) => new Texture2D(path, Renderer.CreateTexture(bytes, file)));
        RegisterLoader(new[] { ".png" }, LoadSprite);
        RegisterLoader(new[] { ".otf", ".ttf" }, (path, file, bytes) => new FontAsset(path, Renderer.CreateFont(bytes, file)));
        RegisterLoader(new[] { ".json" }, (path, file, bytes) => new TemplateAsset(TemplateReader.Parse(bytes, file)));
        RegisterLoader(new[] { ".wav", ".ogg" }, (path, file, bytes) => AudioClip.Create(path, bytes, Audio));
    }

    public string ContentRoot { get; }

    /// <summary>Files shipped as they are, read by path rather than loaded as assets.</summary>
    public string StreamingAssetsPath => Path.Combine(ContentRoot, "StreamingAssets");

    public IRenderer Renderer { get; }

    public IAudioDevice Audio { get; }

    /// <summary>Teaches the store a new asset type: the extensions to look for, in order, and how to read one.</summary>
    public void RegisterLoader<T>(string[] extensions, Func<string, string, byte[], T> read)
        where T : class =>
        _loaders[typeof(T)] = new AssetLoader(extensions, (path, file, bytes) => read(path, file, bytes));

    /// <summary>The asset at <paramref name="path"/>; a clear exception naming the path when there is none.</summary>
    public T Load<T>(string path)
        where T : class =>
        (T)Load(path, typeof(T));

    public object Load(string path, Type type)
    {
        if (TryLoad(path, type, out object? asset, out IReadOnlyList<string> tried))
        {
            return asset!;
        }

        throw new ResourceNotFoundException(path, type, tried);
    }

    /// <summary>The asset at <paramref name="path"/>, or null when there is no such file.</summary>
    public T? TryLoad<T>(string path)
        where T : class =>
        TryLoad(path, typeof(T), out object? asset, out _) ? (T)asset! : null;

    public bool Exists<T>(string path)
        where T : class => FindFile(Normalize(path), LoaderFor(typeof(T)), out _) is not null;

    public bool CanLoad(Type type) => _loaders.ContainsKey(type);

    /// <summary>Forgets every cached asset (the next load reads the file again).</summary>
    public void ClearCache() => _cache.Clear();

    /// <summary>
    /// Turns a resource path into its canonical form. Paths are relative and stay inside the
    /// content folder: rooted paths and ".." are refused.
    /// </summary>
    public static string Normalize(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        string p = path.Replace('\\', '/').Trim().Trim('/');
        if (p.Length == 0 || Path.IsPathRooted(path) || p.Split('/').Any(s => s is ".." or "." or ""))
        {
            throw new ArgumentException($"'{path}' is not a resource path: use a relative path such as \"Maps/Map1\".", nameof(path));
        }

        return p;
    }

    private bool TryLoad(string path, Type type, out object? asset, out IReadOnlyList<string> tried)
    {
        string key = Normalize(path);
        if (_cache.TryGetValue((key, type), out asset))
        {
            tried = Array.Empty<string>();
            return true;
        }

        AssetLoader loader = LoaderFor(type);
        string? file = FindFile(key, loader, out tried);
        if (file is null)
        {
            asset = null;
            return false;
        }

        byte[] bytes = File.ReadAllBytes(file);
        try
        {
            asset = loader.Read(key, file, bytes);
        }
        catch (Exception e) when (e is not ResourceFormatException and not TemplateException)
        {
            throw new ResourceFormatException(file, e.Message, e);
        }

        _cache[(key, type)] = asset;
        return true;
    }

    private AssetLoader LoaderFor(Type type) =>
        _loaders.TryGetValue(type, out AssetLoader? loader)
            ? loader
            : throw new ArgumentException($"No loader knows assets of type {type.Name}.", nameof(type));

    private string? FindFile(string key, AssetLoader loader, out IReadOnlyList<string> tried)
    {
        var files = loader.Extensions.Select(e => Path.Combine(ContentRoot, key + e)).ToList();
        tried = files;
        return files.FirstOrDefault(File.Exists);
    }

    private Sprite LoadSprite(string path, string file, byte[] bytes)
    {
        Texture2D texture = Load<Texture2D>(path);
        string sidecar = Path.ChangeExtension(file, ".sprite.json");
        if (!File.Exists(sidecar))
        {
            return Sprite.Whole(texture);
        }

        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(sidecar));
            float[] b = doc.RootElement.GetProperty("border").EnumerateArray().Select(e => e.GetSingle()).ToArray();
            if (b.Length != 4)
            {
                throw new ResourceFormatException(sidecar, "\"border\" needs four numbers: left, bottom, right, top.");
            }

            return Sprite.Whole(texture, new Vector4(b[0], b[1], b[2], b[3]));
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new ResourceFormatException(sidecar, e.Message, e);
        }
    }

    private sealed record AssetLoader(string[] Extensions, Func<string, string, byte[], object> Read);
}
