using QuorPlugin.Data.Json;

namespace QuorPlugin.Update;

/// <summary>
/// One patch file: its own version, its size in the service's unit and the hex MD5 of its
/// content. An empty MD5 marks a file to be deleted.
/// </summary>
public readonly struct Patch
{
    public readonly int Version;
    public readonly float Size;
    public readonly string MD5;

    public Patch(int version, float size, string? md5)
    {
        Version = version;
        Size = size;
        MD5 = md5 ?? string.Empty;
    }

    /// <summary>Reads {"Version", "Size", "MD5"}; a missing or mistyped member takes its default.</summary>
    public Patch(JObject obj)
        : this(obj["Version"].OptInt(0), obj["Size"].OptFloat(0f), obj["MD5"].OptString(string.Empty))
    {
    }

    public bool NeedDelete => string.IsNullOrEmpty(MD5);

    public JObject ToJObject() => new()
    {
        ["Version"] = Version,
        ["Size"] = Size,
        ["MD5"] = MD5 ?? string.Empty,
    };

    /// <summary>The patches of an object of name and patch, in document order; a member that is no object is a delete entry.</summary>
    public static OrderedDictionary<string, Patch> CreateDicFromJObj(JObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var patches = new OrderedDictionary<string, Patch>(StringComparer.Ordinal);
        foreach (JToken member in obj)
        {
            patches[member.Name!] = member is JObject patch ? new Patch(patch) : new Patch(0, 0f, string.Empty);
        }

        return patches;
    }

    public static JObject DicToJObj(IEnumerable<KeyValuePair<string, Patch>> patches)
    {
        ArgumentNullException.ThrowIfNull(patches);
        var obj = new JObject();
        foreach ((string name, Patch patch) in patches)
        {
            obj[name] = patch.ToJObject();
        }

        return obj;
    }
}
