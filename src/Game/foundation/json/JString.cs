namespace QuorPlugin.Data.Json;

/// <summary>A JSON text value.</summary>
public sealed class JString : JValue
{
    public string? value;

    public JString(string? value)
        : base(JType.String)
    {
        this.value = value;
    }

    public override object? Value => value;

    public override string AsString() => value!;

    public override string? GetString() => value;

    public override string? OptString(string? def) => value;

    // A text is parsed in the current culture, the one the language choice sets.
    public override int OptInt(int def) => NumberText.TryParseInt(value, NumberText.Current, out int parsed) ? parsed : def;

    public override long OptLong(long def) => NumberText.TryParseLong(value, NumberText.Current, out long parsed) ? parsed : def;

    public override float OptFloat(float def) =>
        value is not null && NumberText.TryParseFloat(value, NumberText.Current, out float parsed) ? parsed : def;

    public override double OptDouble(double def) =>
        value is not null && NumberText.TryParseDouble(value, NumberText.Current, out double parsed) ? parsed : def;

    public override bool OptBool(bool def) => bool.TryParse(value, out bool parsed) ? parsed : def;

    public override void Write(JsonWriter writer) => writer.Write(value);

    public override JToken Copy() => new JString(value);

    /// <summary>The raw text, without quotes or escapes.</summary>
    public override string ToString() => value ?? string.Empty;

    public override bool Equals(object? obj) => obj is JString other && string.Equals(other.value, value, StringComparison.Ordinal);

    public override int GetHashCode() => value is null ? 0 : value.GetHashCode(StringComparison.Ordinal);
}
