using System.Globalization;

namespace QuorPlugin.Data.Json;

/// <summary>A 64-bit integer number.</summary>
public sealed class JLong : JValue
{
    public long value;

    public JLong(long value)
        : base(JType.Number)
    {
        this.value = value;
    }

    public override object? Value => value;

    // Narrowing keeps the low 32 bits, so 4294967297 reads as 1.
    public override int AsInt() => unchecked((int)value);

    public override int? GetInt() => unchecked((int)value);

    public override int OptInt(int def) => unchecked((int)value);

    public override long AsLong() => value;

    public override long? GetLong() => value;

    public override long OptLong(long def) => value;

    public override float AsFloat() => value;

    public override float? GetFloat() => value;

    public override float OptFloat(float def) => value;

    public override double AsDouble() => value;

    public override double? GetDouble() => value;

    public override double OptDouble(double def) => value;

    public override string? OptString(string? def) => ToString();

    public override void Write(JsonWriter writer) => writer.Write(value);

    public override JToken Copy() => new JLong(value);

    public override string ToString() => value.ToString(CultureInfo.CurrentCulture);

    public override bool Equals(object? obj) => obj is JLong other && other.value == value;

    public override int GetHashCode() => value.GetHashCode();
}
