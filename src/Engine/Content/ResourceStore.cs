using System.Numerics;
using System.Text.Json;
using Engine.Audio;
using Engine.Backends;
using Engine.Diagnostics;
using Engine.Templates;

namespace Engine.Content;

/// <summary>
/// Loads assets by resource path from the content folder and caches them by path and type.
/// A resource path is relative, '/'-separated and has no extension; each asset type has its file
/// extensions (see src/Engine/Content/README.md). Bundles read their assets through the same
/// loaders, so a bundle holds every asset type the content folder does.
/// </summary>
public sealed class ResourceStore
{
    /// <summary>The content folder whose atlases serve sprites asked for by their own pictures' paths.</summary>
    public const string StandInAtlasFolder = "Atlases";

    private readonly Dictionary<Type, AssetLoader> _loaders = new();
    private readonly ContentFolder _content;
    private Dictionary<string, Sprite>? _standIns;

    /// <param name="audio">Where clips are made; a silent device when none is given.</param>
    public ResourceStore(string contentRoot, IRenderer renderer, IAudioDevice? audio = null)
    {
        ContentRoot = Path.GetFullPath(contentRoot);
        Renderer = renderer;
        Audio = audio ?? new SilentAudioDevice();
        _content = new ContentFolder(ContentRoot);
        RegisterLoader(AssetKinds.Extensions(AssetKind.Text), (path, file, bytes) => new TextAsset(path, bytes));
        RegisterLoader(AssetKinds.Extensions(AssetKind.Texture), (path, file, bytes) => new Texture2D(path, Renderer.CreateTexture(bytes, file)));
        _loaders[typeof(Sprite)] = new AssetLoader(AssetKinds.Extensions(AssetKind.Texture), LoadSprite);
        RegisterLoader(AssetKinds.Extensions(AssetKind.Font), (path, file, bytes) => new FontAsset(path, Renderer.CreateFont(bytes, file)));
        RegisterLoader(AssetKinds.Extensions(AssetKind.Template), (path, file, bytes) => new TemplateAsset(TemplateReader.Parse(bytes, file)));
        RegisterLoader(AssetKinds.Extensions(AssetKind.Audio), (path, file, bytes) => AudioClip.Create(path, bytes, Audio));
        _loaders[typeof(SpriteAtlas)] = new AssetLoader(AssetKinds.Extensions(AssetKind.Atlas), LoadAtlas);
    }

    public string ContentRoot { get; }

    /// <summary>Files shipped as they are, read by path rather than loaded as assets.</summary>
    public string StreamingAssetsPath => Path.Combine(ContentRoot, "StreamingAssets");

    public IRenderer Renderer { get; }

    public IAudioDevice Audio { get; }

    /// <summary>Teaches the store a new asset type: the extensions to look for, in order, and how to read one.</summary>
    public void RegisterLoader<T>(string[] extensions, Func<string, string, byte[], T> read)
        where T : class =>
        _loaders[typeof(T)] = new AssetLoader(extensions, (source, path, file, bytes) => read(path, source.Describe(file), bytes));

    /// <summary>
    /// Teaches the store a type made from another asset type's asset: <typeparamref name="T"/> is
    /// found by <typeparamref name="TSource"/>'s files and made from that asset, read from the same
    /// place (the content folder or a bundle). Teaching the same type again keeps the first.
    /// </summary>
    public void RegisterDerivedLoader<TSource, T>(Func<string, TSource, T> make)
        where TSource : class
        where T : class
    {
        if (_loaders.ContainsKey(typeof(T)))
        {
            return;
        }

        _loaders[typeof(T)] = new AssetLoader(LoaderFor(typeof(TSource)).Extensions, (source, path, file, bytes) =>
            TryLoadFrom(source, path, typeof(TSource), out object? from, out _)
                ? make(path, (TSource)from!)
                : throw new ResourceFormatException(source.Describe(file), $"it holds no {typeof(TSource).Name}."));
    }

    /// <summary>The asset at <paramref name="path"/>; a clear exception naming the path when there is none.</summary>
    public T Load<T>(string path)
        where T : class =>
        (T)Load(path, typeof(T));

    /// <summary>
    /// The asset at <paramref name="path"/> of <paramref name="type"/>; with <c>typeof(object)</c>,
    /// the first kind of asset the path has files of (template, texture, font, text, audio).
    /// </summary>
    public object Load(string path, Type type)
    {
        string key = Normalize(path);
        if (TryLoadFrom(_content, key, type, out object? asset, out IReadOnlyList<string> tried))
        {
            return asset!;
        }

        throw new ResourceNotFoundException(path, type, tried);
    }

    /// <summary>The asset at <paramref name="path"/>, or null when there is no such file.</summary>
    public T? TryLoad<T>(string path)
        where T : class => (T?)TryLoad(path, typeof(T));

    /// <summary>The asset at <paramref name="path"/> of <paramref name="type"/> (any kind for <c>typeof(object)</c>), or null when there is no such file.</summary>
    public object? TryLoad(string path, Type type) =>
        TryLoadFrom(_content, Normalize(path), type, out object? asset, out _) ? asset : null;

    public bool Exists<T>(string path)
        where T : class
    {
        string key = Normalize(path);
        return (typeof(T) == typeof(Sprite) && StandIns().ContainsKey(key))
            || LoaderFor(typeof(T)).Extensions.Any(e => _content.Exists(key + e));
    }

    public bool CanLoad(Type type) => type == typeof(object) || _loaders.ContainsKey(type);

    /// <summary>Forgets every cached asset (the next load reads the file again).</summary>
    public void ClearCache()
    {
        _content.Cache.Clear();
        _standIns = null;
    }

    /// <summary>
    /// Turns a resource path into its canonical form. Paths are relative and stay inside the
    /// content folder: rooted paths and ".." are refused.
    /// </summary>
    public static string Normalize(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!TryNormalize(path, out string canonical))
        {
            throw new ArgumentException($"'{path}' is not a resource path: use a relative path such as \"Maps/Map1\".", nameof(path));
        }

        return canonical;
    }

    /// <summary>The canonical form of a resource path; false for a path that is rooted, empty or holds "." or "..".</summary>
    public static bool TryNormalize(string? path, out string canonical)
    {
        canonical = "";
        if (path is null)
        {
            return false;
        }

        canonical = path.Replace('\\', '/').Trim().Trim('/');
        if (canonical.Length == 0 || Path.IsPathRooted(path) || canonical.Split('/').Any(s => s is ".." or "." or ""))
        {
            canonical = "";
            return false;
        }

        return true;
    }

    /// <summary>Reads the asset at canonical path <paramref name="key"/> from a source, through its cache.</summary>
    internal bool TryLoadFrom(AssetFileSource source, string key, Type type, out object? asset, out IReadOnlyList<string> tried)
    {
        if (type == typeof(object))
        {
            return TryLoadMainAsset(source, key, out asset, out tried);
        }

        if (source.Cache.TryGetValue((key, type), out asset))
        {
            tried = Array.Empty<string>();
            return true;
        }

        // An atlas sprite standing in for a picture wins over the picture's own file, so that
        // pictures drawn together share one texture; a patch bundle for the path is asked before
        // the content folder, so it still replaces the picture.
        if (type == typeof(Sprite) && source == _content && StandIns().TryGetValue(key, out Sprite? standIn))
        {
            asset = standIn;
            tried = Array.Empty<string>();
            source.Cache[(key, type)] = standIn;
            return true;
        }

        AssetLoader loader = LoaderFor(type);
        tried = loader.Extensions.Select(e => source.Describe(key + e)).ToList();
        string? file = loader.Extensions.Select(e => key + e).FirstOrDefault(source.Exists);
        if (file is null)
        {
            asset = null;
            return false;
        }

        try
        {
            asset = loader.Read(source, key, file, source.Read(file));
        }
        catch (Exception e) when (e is not ResourceFormatException and not TemplateException and not AssetBundleException)
        {
            throw new ResourceFormatException(source.Describe(file), e.Message, e);
        }

        source.Cache[(key, type)] = asset;
        return true;
    }

    private bool TryLoadMainAsset(AssetFileSource source, string key, out object? asset, out IReadOnlyList<string> tried)
    {
        // Cached under object too, so that telling the kind (which may read the file) happens once.
        if (source.Cache.TryGetValue((key, typeof(object)), out asset))
        {
            tried = Array.Empty<string>();
            return true;
        }

        foreach (AssetKind kind in AssetKinds.MainOrder)
        {
            if (AssetKinds.Extensions(kind).Any(e => source.KindOf(key + e) == kind)
                && TryLoadFrom(source, key, AssetKinds.MainType(kind), out asset, out tried))
            {
                source.Cache[(key, typeof(object))] = asset!;
                return true;
            }
        }

        tried = AssetKinds.MainOrder.SelectMany(AssetKinds.Extensions).Distinct().Select(e => source.Describe(key + e)).ToList();
        asset = null;
        return false;
    }

    /// <summary>
    /// The stand-in sprites of every atlas under <see cref="StandInAtlasFolder"/>, read at the first
    /// sprite load; atlases in ordinal file order, the first to claim a path keeps it. An atlas
    /// that cannot be read is logged and left out.
    /// </summary>
    private Dictionary<string, Sprite> StandIns()
    {
        if (_standIns is not null)
        {
            return _standIns;
        }

        var standIns = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        string folder = Path.Combine(ContentRoot, StandInAtlasFolder);
        if (Directory.Exists(folder))
        {
            string[] files = Directory.GetFiles(folder, "*" + AssetKinds.AtlasSuffix, SearchOption.AllDirectories);
            Array.Sort(files, StringComparer.Ordinal);
            foreach (string file in files)
            {
                string relative = Path.GetRelativePath(ContentRoot, file).Replace('\\', '/');
                string atlasPath = relative[..^AssetKinds.AtlasSuffix.Length];
                object? atlas;
                try
                {
                    TryLoadFrom(_content, atlasPath, typeof(SpriteAtlas), out atlas, out _);
                }
                catch (ResourceFormatException e)
                {
                    // The pictures' own files still serve: a bad atlas costs batching, not the look.
                    Log.Error($"The stand-in atlas '{atlasPath}' is not used: {e.Message}");
                    continue;
                }

                foreach ((string path, Sprite sprite) in ((SpriteAtlas?)atlas)?.StandIns ?? new Dictionary<string, Sprite>())
                {
                    standIns.TryAdd(path, sprite);
                }
            }
        }

        _standIns = standIns;
        return standIns;
    }

    private SpriteAtlas LoadAtlas(AssetFileSource source, string path, string file, byte[] bytes)
    {
        string folder = path.Contains('/') ? path[..(path.LastIndexOf('/') + 1)] : "";
        return SpriteAtlasReader.Read(path, source.Describe(file), bytes, page =>
        {
            string pageFile = folder + page;
            if (!source.Exists(pageFile))
            {
                throw new ResourceFormatException(source.Describe(file), $"its page '{page}' is missing.");
            }

            try
            {
                return new Texture2D(path + "#" + page, Renderer.CreateTexture(source.Read(pageFile), source.Describe(pageFile)));
            }
            catch (Exception e) when (e is not ResourceFormatException and not AssetBundleException)
            {
                throw new ResourceFormatException(source.Describe(pageFile), e.Message, e);
            }
        });
    }

    private AssetLoader LoaderFor(Type type) =>
        _loaders.TryGetValue(type, out AssetLoader? loader)
            ? loader
            : throw new ArgumentException($"No loader knows assets of type {type.Name}.", nameof(type));

    /// <summary>A sprite is its texture, from the same source, with the border of an optional sidecar beside the picture.</summary>
    private Sprite LoadSprite(AssetFileSource source, string path, string file, byte[] bytes)
    {
        if (!TryLoadFrom(source, path, typeof(Texture2D), out object? texture, out _))
        {
            throw new ResourceFormatException(source.Describe(file), "its texture could not be read.");
        }

        string sidecar = path + AssetKinds.SpriteSidecarSuffix;
        if (!source.Exists(sidecar))
        {
            return Sprite.Whole((Texture2D)texture!);
        }

        try
        {
            using var doc = JsonDocument.Parse(source.Read(sidecar));
            float[] b = doc.RootElement.GetProperty("border").EnumerateArray().Select(e => e.GetSingle()).ToArray();
            if (b.Length != 4)
            {
                throw new ResourceFormatException(source.Describe(sidecar), "\"border\" needs four numbers: left, bottom, right, top.");
            }

            return Sprite.Whole((Texture2D)texture!, new Vector4(b[0], b[1], b[2], b[3]));
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new ResourceFormatException(source.Describe(sidecar), e.Message, e);
        }
    }

    private sealed record AssetLoader(string[] Extensions, Func<AssetFileSource, string, string, byte[], object> Read);
}
