using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine.Templates;

/// <summary>Turns a field's JSON value into a value of the field's type, or explains why it cannot.</summary>
internal sealed class ValueConverter
{
    private readonly string _source;
    private readonly string _at;
    private readonly Func<string, Type, object?> _resolveResource;
    private readonly Action<string, Type, string> _checkReference;

    public ValueConverter(string source, string at, Func<string, Type, object?> resolveResource, Action<string, Type, string> checkReference)
    {
        _source = source;
        _at = at;
        _resolveResource = resolveResource;
        _checkReference = checkReference;
    }

    public ValuePlan Convert(JsonNode? value, Type type) => Convert(value, type, _at);

    private ValuePlan Convert(JsonNode? value, Type type, string at)
    {
        Type? nullable = Nullable.GetUnderlyingType(type);
        if (value is null)
        {
            if (type.IsValueType && nullable is null)
            {
                throw Fail(at, $"null is not a {type.Name}.");
            }

            return new ValuePlan.Constant(null);
        }

        type = nullable ?? type;

        if (value is JsonObject obj && obj.Count == 1 && obj["$ref"] is JsonValue refValue && refValue.TryGetValue(out string? id))
        {
            if (!IsReferenceType(type))
            {
                throw Fail(at, $"a reference cannot fill a {type.Name}.");
            }

            _checkReference(id, type, at);
            return new ValuePlan.Reference(id, type);
        }

        if (TryElementType(type, out Type? element))
        {
            if (value is not JsonArray array)
            {
                throw Fail(at, $"must be an array of {element.Name}.");
            }

            var items = array.Select((item, i) => Convert(item, element, $"{at}[{i}]")).ToList();
            return new ValuePlan.Sequence(type, element, items);
        }

        return new ValuePlan.Constant(Scalar(value, type, at));
    }

    private object Scalar(JsonNode value, Type type, string at)
    {
        try
        {
            if (type == typeof(string))
            {
                return value.GetValue<string>();
            }

            if (type == typeof(bool))
            {
                return value.GetValue<bool>();
            }

            if (type.IsEnum)
            {
                return Enum(value, type, at);
            }

            if (type == typeof(int) || type == typeof(long) || type == typeof(float) || type == typeof(double) || type == typeof(byte) || type == typeof(short))
            {
                if (value.GetValueKind() != JsonValueKind.Number)
                {
                    throw Fail(at, $"must be a number ({type.Name}).");
                }

                // Each branch boxes its own type: a single conditional expression would widen them all to double.
                if (type == typeof(int))
                {
                    return value.GetValue<int>();
                }

                if (type == typeof(long))
                {
                    return value.GetValue<long>();
                }

                if (type == typeof(float))
                {
                    return value.GetValue<float>();
                }

                if (type == typeof(double))
                {
                    return value.GetValue<double>();
                }

                return type == typeof(byte) ? value.GetValue<byte>() : (object)value.GetValue<short>();
            }

            if (type == typeof(Vector2))
            {
                float[] n = Numbers(value, at, 2);
                return new Vector2(n[0], n[1]);
            }

            if (type == typeof(Vector3))
            {
                float[] n = Numbers(value, at, 3);
                return new Vector3(n[0], n[1], n[2]);
            }

            if (type == typeof(Vector4))
            {
                float[] n = Numbers(value, at, 4);
                return new Vector4(n[0], n[1], n[2], n[3]);
            }

            if (type == typeof(Vector2Int))
            {
                float[] n = Numbers(value, at, 2);
                if (n.Any(f => f != MathF.Floor(f)))
                {
                    throw Fail(at, "must be two whole numbers.");
                }

                return new Vector2Int((int)n[0], (int)n[1]);
            }

            if (type == typeof(Rect))
            {
                float[] n = Numbers(value, at, 4);
                return new Rect(n[0], n[1], n[2], n[3]);
            }

            if (type == typeof(Color))
            {
                return ColorValue(value, at);
            }

            if (value is JsonValue v && v.TryGetValue(out string? path))
            {
                return Resource(path, type, at);
            }
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or OverflowException)
        {
            throw Fail(at, $"'{value.ToJsonString()}' is not a {type.Name}.");
        }

        throw Fail(at, $"'{value.ToJsonString()}' is not a {type.Name}.");
    }

    private object Enum(JsonNode value, Type type, string at)
    {
        if (value.GetValueKind() == JsonValueKind.String)
        {
            string name = value.GetValue<string>();
            if (System.Enum.GetNames(type).Contains(name, StringComparer.Ordinal))
            {
                return System.Enum.Parse(type, name);
            }

            throw Fail(at, $"'{name}' is not a {type.Name} (one of {string.Join(", ", System.Enum.GetNames(type))}).");
        }

        return System.Enum.ToObject(type, value.GetValue<long>());
    }

    private Color ColorValue(JsonNode value, string at)
    {
        if (value.GetValueKind() == JsonValueKind.String)
        {
            return Color.TryParseHex(value.GetValue<string>(), out Color color)
                ? color
                : throw Fail(at, $"'{value.GetValue<string>()}' is not a colour (\"#RRGGBB\" or \"#RRGGBBAA\").");
        }

        float[] n = value is JsonArray { Count: 3 } ? Numbers(value, at, 3) : Numbers(value, at, 4);
        return new Color(n[0], n[1], n[2], n.Length == 4 ? n[3] : 1f);
    }

    private object Resource(string path, Type type, string at)
    {
        object? asset;
        try
        {
            asset = _resolveResource(path, type);
        }
        catch (Exception e) when (e is not TemplateException)
        {
            throw new TemplateException(_source, at, $"resource '{path}' ({type.Name}) cannot be loaded: {e.InnerException?.Message ?? e.Message}", e);
        }

        return asset ?? throw Fail(at, $"resource '{path}' ({type.Name}) not found.");
    }

    private float[] Numbers(JsonNode value, string at, int count)
    {
        if (value is not JsonArray array || array.Count != count || array.Any(n => n is null || n.GetValueKind() != JsonValueKind.Number))
        {
            throw Fail(at, $"must be an array of {count} numbers.");
        }

        return array.Select(n => n!.GetValue<float>()).ToArray();
    }

    private static bool IsReferenceType(Type type) =>
        type == typeof(SceneObject) || typeof(Component).IsAssignableFrom(type);

    private static bool TryElementType(Type type, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Type? element)
    {
        if (type.IsArray)
        {
            element = type.GetElementType()!;
            return true;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            element = type.GetGenericArguments()[0];
            return true;
        }

        element = null;
        return false;
    }

    private TemplateException Fail(string at, string problem) => new(_source, at, problem);
}
