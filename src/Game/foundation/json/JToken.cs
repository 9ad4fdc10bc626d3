namespace QuorPlugin.Data.Json;

/// <summary>
/// A JSON value: a tree of nodes of seven kinds. A missing member reads as a <see cref="JNone"/>
/// that still knows the key asked for, never as a null reference, and every scalar access comes
/// as <c>As...</c> (throws on a wrong kind), <c>Get...</c> (empty on a wrong kind) and
/// <c>Opt...</c> (the caller's default on a wrong kind).
/// </summary>
/// <remarks>Nodes are shared, not copied, when stored; a tree is used by one thread at a time.</remarks>
public abstract partial class JToken
{
    protected JToken(JType type)
    {
        Type = type;
    }

    /// <summary>
    /// The member name under which the node was last stored in an object, or the key that a
    /// <see cref="JNone"/> stands for; null otherwise.
    /// </summary>
    public string? Name { get; internal set; }

    public JType Type { get; }

    public bool IsNone => Type == JType.None;

    public bool IsNull => Type == JType.Null;

    public bool IsBool => Type == JType.Bool;

    public bool IsNumber => Type == JType.Number;

    public bool IsString => Type == JType.String;

    public bool IsObject => Type == JType.Object;

    public bool IsArray => Type == JType.Array;

    /// <summary>Neither a missing member nor the JSON null.</summary>
    public bool IsValid => Type != JType.None && Type != JType.Null;

    /// <summary>A bool, number or text.</summary>
    public bool IsValue => this is JValue;

    public bool Is(JType type) => Type == type;

    /// <summary>Writes the node through a streaming writer.</summary>
    public abstract void Write(JsonWriter writer);

    /// <summary>
    /// Compact JSON text for an object or array, "null" for a null or missing node, and the
    /// value's text in the current culture for a value node (a text without quotes or escapes).
    /// </summary>
    public abstract override string ToString();

    /// <summary>A deep copy; the copy of the top node has no name.</summary>
    public abstract JToken Copy();

    /// <summary>The indented JSON text of the node; only an object or array can stand alone.</summary>
    public string ToFormatString()
    {
        var writer = new JsonWriter { PrettyPrint = true };
        Write(writer);
        return writer.ToString();
    }

    /// <summary>The compact JSON text of an object or array.</summary>
    protected string ToCompactJson()
    {
        var writer = new JsonWriter();
        Write(writer);
        return writer.ToString();
    }

    public static bool operator ==(JToken? left, JToken? right)
    {
        if (ReferenceEquals(left, right))
        {
            return true;
        }

        if (left is null || right is null)
        {
            return false;
        }

        return left.Equals(right);
    }

    public static bool operator !=(JToken? left, JToken? right) => !(left == right);

    // Objects and arrays are equal only to themselves; value nodes override both.
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}
