using System.IO.Compression;

namespace Engine.Content;

/// <summary>The files of an open bundle's archive, read on demand.</summary>
internal sealed class BundleFiles : AssetFileSource
{
    private readonly ZipArchive _archive;
    private readonly string _source;
    private readonly Dictionary<string, AssetKind> _kinds;

    public BundleFiles(ZipArchive archive, string source, IEnumerable<AssetBundleEntry> entries)
    {
        _archive = archive;
        _source = source;
        _kinds = entries.ToDictionary(e => e.File, e => e.Kind, StringComparer.Ordinal);
    }

    public override bool Exists(string file) => _archive.GetEntry(file) is not null;

    public override byte[] Read(string file) => Read(_archive, file, _source);

    public override string Describe(string file) => $"{_source}:{file}";

    public override AssetKind? KindOf(string file) => _kinds.TryGetValue(file, out AssetKind kind) ? kind : null;

    public void Close() => _archive.Dispose();

    public static byte[] Read(ZipArchive archive, string file, string source)
    {
        ZipArchiveEntry entry = archive.GetEntry(file)
            ?? throw new AssetBundleException(source, $"the archive has no file '{file}'.");
        try
        {
            using Stream stream = entry.Open();
            using var bytes = new MemoryStream();
            stream.CopyTo(bytes);
            return bytes.ToArray();
        }
        catch (InvalidDataException e)
        {
            throw new AssetBundleException(source, $"file '{file}' is damaged: {e.Message}", e);
        }
    }
}
