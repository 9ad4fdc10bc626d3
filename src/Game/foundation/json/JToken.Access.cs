namespace QuorPlugin.Data.Json;

// The access triads. The base answers for a node that has none of them: As... throws,
// Get... is empty and Opt... gives the default; each node class overrides what it has.
public abstract partial class JToken
{
    public virtual object AsValue() => throw JInvalidTypeException.For("AsValue", this);

    public virtual object? GetValue() => null;

    public virtual object? OptValue(object? def) => def;

    public virtual JCollection AsCollection() => throw JInvalidTypeException.For("AsCollection", this);

    public virtual JCollection? GetCollection() => null;

    public virtual JCollection? OptCollection(JCollection? def) => def;

    /// <summary>The collection, or a new empty array (not an object) when there is none.</summary>
    public JCollection OptCollection() => OptCollection(null) ?? new JArray();

    public virtual JObject AsObject() => throw JInvalidTypeException.For("AsObject", this);

    public virtual JObject? GetObject() => null;

    public virtual JObject? OptObject(JObject? def) => def;

    public JObject OptObject() => OptObject(null) ?? new JObject();

    public virtual JArray AsArray() => throw JInvalidTypeException.For("AsArray", this);

    public virtual JArray? GetArray() => null;

    public virtual JArray? OptArray(JArray? def) => def;

    public JArray OptArray() => OptArray(null) ?? new JArray();

    public virtual int AsInt() => throw JInvalidTypeException.For("AsInt", this);

    public virtual int? GetInt() => null;

    public virtual int OptInt(int def) => def;

    public virtual long AsLong() => throw JInvalidTypeException.For("AsLong", this);

    public virtual long? GetLong() => null;

    public virtual long OptLong(long def) => def;

    public virtual float AsFloat() => throw JInvalidTypeException.For("AsFloat", this);

    public virtual float? GetFloat() => null;

    public virtual float OptFloat(float def) => def;

    public virtual double AsDouble() => throw JInvalidTypeException.For("AsDouble", this);

    public virtual double? GetDouble() => null;

    public virtual double OptDouble(double def) => def;

    public virtual bool AsBool() => throw JInvalidTypeException.For("AsBool", this);

    public virtual bool? GetBool() => null;

    public virtual bool OptBool(bool def) => def;

    public virtual string AsString() => throw JInvalidTypeException.For("AsString", this);

    public virtual string? GetString() => null;

    public virtual string? OptString(string? def) => def;

    /// <summary>The text, or the empty text when there is none.</summary>
    public string OptString() => OptString(null) ?? string.Empty;

    public T AsEnum<T>()
        where T : struct, Enum => (T)Enum.ToObject(typeof(T), AsInt());

    public T OptEnum<T>(T def)
        where T : struct, Enum => (T)Enum.ToObject(typeof(T), OptInt(Convert.ToInt32(def, System.Globalization.CultureInfo.InvariantCulture)));

    public virtual JToken this[int index]
    {
        get => throw JInvalidTypeException.For("Get[int]", this);
        set => throw JInvalidTypeException.For("Set[int]", this);
    }

    public virtual JToken this[string name]
    {
        get => throw JInvalidTypeException.For("Get[string]", this);
        set => throw JInvalidTypeException.For("Set[string]", this);
    }

    public virtual int Count => throw JInvalidTypeException.For("Count", this);

    /// <summary>Follows a dotted path; a path that cannot be followed gives a <see cref="JNone"/>.</summary>
    public virtual JToken Get(string path) => new JNone(path);
}
