using System.Collections;

namespace QuorPlugin.Data.Json;

// Building tokens from plain values and reading plain values back.
public abstract partial class JToken
{
    /// <summary>
    /// The token for a plain value: null, a token, text, bool or a number of the four widths
    /// give their node; any other sequence an array of its elements; anything else is refused.
    /// </summary>
    public static JToken Create(object? value)
    {
        switch (value)
        {
            case null:
                return new JNull();
            case JToken token:
                return token;
            case string text:
                return new JString(text);
            case bool flag:
                return new JBool(flag);
            case int number:
                return new JInt(number);
            case long number:
                return new JLong(number);
            case float number:
                return new JFloat(number);
            case double number:
                return new JDouble(number);
            case IEnumerable sequence:
                var array = new JArray();
                foreach (object? item in sequence)
                {
                    array.Add(Create(item));
                }

                return array;
            default:
                throw new JInvalidTypeException($"Can not cast from {value.GetType().Name} to {typeof(JToken).FullName}!");
        }
    }

    public static implicit operator JToken(string? value) => value is null ? new JNull() : new JString(value);

    public static implicit operator JToken(bool value) => new JBool(value);

    public static implicit operator JToken(int value) => new JInt(value);

    public static implicit operator JToken(long value) => new JLong(value);

    public static implicit operator JToken(float value) => new JFloat(value);

    public static implicit operator JToken(double value) => new JDouble(value);

    public static implicit operator JToken(bool? value) => value.HasValue ? new JBool(value.Value) : new JNull();

    public static implicit operator JToken(int? value) => value.HasValue ? new JInt(value.Value) : new JNull();

    public static implicit operator JToken(long? value) => value.HasValue ? new JLong(value.Value) : new JNull();

    public static implicit operator JToken(float? value) => value.HasValue ? new JFloat(value.Value) : new JNull();

    public static implicit operator JToken(double? value) => value.HasValue ? new JDouble(value.Value) : new JNull();

    public static explicit operator int(JToken token) => NotNull(token).AsInt();

    public static explicit operator long(JToken token) => NotNull(token).AsLong();

    public static explicit operator float(JToken token) => NotNull(token).AsFloat();

    public static explicit operator double(JToken token) => NotNull(token).AsDouble();

    public static explicit operator bool(JToken token) => NotNull(token).AsBool();

    public static explicit operator string(JToken token) => NotNull(token).AsString();

    public static explicit operator int?(JToken token) => NotNull(token).GetInt();

    public static explicit operator long?(JToken token) => NotNull(token).GetLong();

    public static explicit operator float?(JToken token) => NotNull(token).GetFloat();

    public static explicit operator double?(JToken token) => NotNull(token).GetDouble();

    public static explicit operator bool?(JToken token) => NotNull(token).GetBool();

    private static JToken NotNull(JToken token)
    {
        ArgumentNullException.ThrowIfNull(token);
        return token;
    }
}
