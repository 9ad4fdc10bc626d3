using System.Globalization;

namespace QuorPlugin.Data.Json;

/// <summary>A 32-bit floating number.</summary>
public sealed class JFloat : JValue
{
    public float value;

    public JFloat(float value)
        : base(JType.Number)
    {
        this.value = value;
    }

    public override object? Value => value;

    // Conversions to integers truncate toward zero.
    public override int AsInt() => (int)value;

    public override int? GetInt() => (int)value;

    public override int OptInt(int def) => (int)value;

    public override long AsLong() => (long)value;

    public override long? GetLong() => (long)value;

    public override long OptLong(long def) => (long)value;

    public override float AsFloat() => value;

    public override float? GetFloat() => value;

    public override float OptFloat(float def) => value;

    public override double AsDouble() => value;

    public override double? GetDouble() => value;

    public override double OptDouble(double def) => value;

    public override string? OptString(string? def) => ToString();

    public override void Write(JsonWriter writer) => writer.Write(value);

    public override JToken Copy() => new JFloat(value);

    public override string ToString() => NumberText.Format(value, CultureInfo.CurrentCulture);

    // The operator, not float.Equals, so that NaN is not equal to itself.
    public override bool Equals(object? obj) => obj is JFloat other && other.value == value;

    public override int GetHashCode() => value.GetHashCode();
}
