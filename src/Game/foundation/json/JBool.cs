namespace QuorPlugin.Data.Json;

/// <summary>A JSON true or false.</summary>
public sealed class JBool : JValue
{
    public bool value;

    public JBool(bool value)
        : base(JType.Bool)
    {
        this.value = value;
    }

    public override object? Value => value;

    public override bool AsBool() => value;

    public override bool? GetBool() => value;

    public override bool OptBool(bool def) => value;

    public override string? OptString(string? def) => ToString();

    public override void Write(JsonWriter writer) => writer.Write(value);

    public override JToken Copy() => new JBool(value);

    public override string ToString() => value ? "True" : "False";

    public override bool Equals(object? obj) => obj is JBool other && other.value == value;

    public override int GetHashCode() => value.GetHashCode();
}
