namespace QuorPlugin.Data.Json;

/// <summary>The answer for a missing member or a path that cannot be followed; its name is the key asked for.</summary>
public sealed class JNone : JToken
{
    public JNone()
        : base(JType.None)
    {
    }

    public JNone(string? name)
        : base(JType.None)
    {
        Name = name;
    }

    public override void Write(JsonWriter writer) => writer.Write((string?)null);

    public override JToken Copy() => new JNone();

    public override string ToString() => "null";

    public override bool Equals(object? obj) => obj is JNone;

    public override int GetHashCode() => 0;
}
