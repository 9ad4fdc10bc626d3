namespace QuorPlugin.Update;

/// <summary>
/// One patch download run: the entries in the order they are fetched, how far it has come, and
/// what it took from the answer that started it, so a newer answer cannot change it halfway.
/// </summary>
internal sealed class PatchRun
{
    private readonly List<KeyValuePair<string, Patch>> _entries;

    public PatchRun(IEnumerable<KeyValuePair<string, Patch>> entries, string? urlTemplate, int patchVersion)
    {
        _entries = entries.ToList();
        UrlTemplate = urlTemplate;
        PatchVersion = patchVersion;
    }

    /// <summary>The download address template, "{0}" the patch name and "{1}" its version.</summary>
    public string? UrlTemplate { get; }

    /// <summary>The patch set's version, which the local index takes once the run is through.</summary>
    public int PatchVersion { get; }

    public int Total => _entries.Count;

    /// <summary>The 1-based position of the entry last taken.</summary>
    public int Position { get; private set; }

    public bool TryTakeNext(out string name, out Patch patch)
    {
        if (Position >= _entries.Count)
        {
            (name, patch) = (string.Empty, default);
            return false;
        }

        (name, patch) = _entries[Position];
        Position++;
        return true;
    }

    /// <summary>The address of a patch file, or null when the template is missing or malformed.</summary>
    public string? UrlOf(string name, Patch patch)
    {
        if (string.IsNullOrEmpty(UrlTemplate))
        {
            return null;
        }

        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, UrlTemplate, name, patch.Version);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
