namespace QuorPlugin.Data.Json;

/// <summary>A bool, number or text node.</summary>
public abstract class JValue : JToken
{
    protected JValue(JType type)
        : base(type)
    {
    }

    /// <summary>The node's value: a boxed bool, int, long, float, double or the text.</summary>
    public abstract object? Value { get; }

    public override object AsValue() => Value!;

    public override object? GetValue() => Value;

    public override object? OptValue(object? def) => Value;

    public static implicit operator JValue(string? value) => new JString(value);

    public static implicit operator JValue(bool value) => new JBool(value);

    public static implicit operator JValue(int value) => new JInt(value);

    public static implicit operator JValue(long value) => new JLong(value);

    public static implicit operator JValue(float value) => new JFloat(value);

    public static implicit operator JValue(double value) => new JDouble(value);
}
