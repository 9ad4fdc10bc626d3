using System.Globalization;

namespace QuorPlugin.Data.Json;

/// <summary>A JSON object: named members, enumerated and written in the order they were first added.</summary>
public sealed class JObject : JCollection, IToJson
{
    private readonly OrderedDictionary<string, JToken> _dict = new(StringComparer.Ordinal);

    public JObject()
        : base(JType.Object)
    {
    }

    public override int Count => _dict.Count;

    /// <summary>The member names in member order.</summary>
    public IEnumerable<string> Keys => _dict.Keys;

    /// <summary>The member, or a new <see cref="JNone"/> named after the key; storing null stores a <see cref="JNull"/>.</summary>
    public override JToken this[string name]
    {
        get
        {
            ArgumentNullException.ThrowIfNull(name);
            return _dict.TryGetValue(name, out JToken? member) ? member : new JNone(name);
        }

        set
        {
            ArgumentNullException.ThrowIfNull(name);
            JToken node = value ?? new JNull();
            _dict[name] = node;
            node.Name = name;
        }
    }

    /// <summary>The member whose name is the decimal text of the position.</summary>
    public override JToken this[int index]
    {
        get => this[index.ToString(CultureInfo.InvariantCulture)];
        set => this[index.ToString(CultureInfo.InvariantCulture)] = value;
    }

    public void Add(string name, JToken? node) => this[name] = node!;

    public void Remove(string name) => _dict.Remove(name);

    public void Clear() => _dict.Clear();

    public JObject ToJson() => this;

    public override JObject AsObject() => this;

    public override JObject? GetObject() => this;

    public override JObject? OptObject(JObject? def) => this;

    public override IEnumerator<JToken> GetEnumerator() => _dict.Values.GetEnumerator();

    /// <summary>
    /// Deep merge in place: objects into objects, arrays into arrays by position, anything else
    /// replaced by a copy; <paramref name="other"/> is never changed nor shared into this object.
    /// </summary>
    public JObject Merge(JObject other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (ReferenceEquals(other, this))
        {
            return this;
        }

        foreach (JToken incoming in other._dict.Values)
        {
            string key = incoming.Name!;
            JToken? existing = _dict.TryGetValue(key, out JToken? found) ? found : null;
            if (existing is JObject existingObject && incoming is JObject incomingObject)
            {
                existingObject.Merge(incomingObject);
            }
            else if (existing is JArray existingArray && incoming is JArray incomingArray)
            {
                existingArray.Merge(incomingArray);
            }
            else
            {
                this[key] = incoming.Copy();
            }
        }

        return this;
    }

    public override JToken Copy()
    {
        var copy = new JObject();
        foreach (JToken member in _dict.Values)
        {
            copy[member.Name!] = member.Copy();
        }

        return copy;
    }

    public override void Write(JsonWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteObjectStart();
        foreach (JToken member in _dict.Values)
        {
            writer.WritePropertyName(member.Name!);
            member.Write(writer);
        }

        writer.WriteObjectEnd();
    }

    public override string ToString() => ToCompactJson();

    public static new JObject? Parse(string text) => JToken.Parse(text) as JObject;

    /// <summary>The parsed object, or a new empty object when the text is malformed or no object.</summary>
    public static JObject OptParse(string text) => OptParse(text, null) ?? new JObject();

    public static JObject? OptParse(string text, JObject? def) => JToken.OptParse(text, null) as JObject ?? def;

    public static explicit operator JObject?(string text) => Parse(text);
}
