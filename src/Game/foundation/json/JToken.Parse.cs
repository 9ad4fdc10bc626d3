namespace QuorPlugin.Data.Json;

// Building trees from JSON text through the reader.
public abstract partial class JToken
{
    /// <summary>
    /// The tree of the first JSON text in <paramref name="text"/>, or null when the text holds no
    /// token at all (empty, white space or comments only).
    /// </summary>
    /// <exception cref="JsonException">The text is malformed.</exception>
    public static JToken? Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var reader = new JsonReader(text);
        reader.Read();
        return ParseToken(reader);
    }

    /// <summary><see cref="Parse"/>, or <paramref name="def"/> when it fails for any reason.</summary>
    public static JToken? OptParse(string text, JToken? def)
    {
        try
        {
            return Parse(text);
        }
        catch (Exception)
        {
            return def;
        }
    }

    /// <summary>
    /// Builds a node from the reader's current token, reading on through the members or elements
    /// of an object or array; null for a token that starts no value.
    /// </summary>
    public static JToken? ParseToken(JsonReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        switch (reader.Token)
        {
            case JsonToken.Null:
                return new JNull();
            case JsonToken.String:
                return new JString(reader.StringValue);
            case JsonToken.Boolean:
                return new JBool(reader.BoolValue);
            case JsonToken.Int:
                return new JInt(reader.IntValue);
            case JsonToken.Long:
                // A literal from 2^63 to 2^64 - 1 has no signed 64-bit form; a double keeps its
                // magnitude where a wrapped long would turn it negative.
                return reader.IsUnsignedLong ? new JDouble(reader.ULongValue) : new JLong(reader.LongValue);
            case JsonToken.Float:
                return new JFloat(reader.FloatValue);
            case JsonToken.Double:
                return new JDouble(reader.DoubleValue);
            case JsonToken.ArrayStart:
                return ParseArray(reader);
            case JsonToken.ObjectStart:
                return ParseObject(reader);
            default:
                return null;
        }
    }

    private static JArray ParseArray(JsonReader reader)
    {
        var array = new JArray();
        while (reader.Read() && reader.Token != JsonToken.ArrayEnd)
        {
            JToken? element = ParseToken(reader);
            if (element is null)
            {
                break;
            }

            array.Add(element);
        }

        return array;
    }

    private static JObject ParseObject(JsonReader reader)
    {
        var obj = new JObject();
        while (reader.Read() && reader.Token != JsonToken.ObjectEnd)
        {
            if (reader.Token != JsonToken.PropertyName)
            {
                continue;
            }

            string name = reader.StringValue!;
            if (!reader.Read())
            {
                break;
            }

            JToken? member = ParseToken(reader);
            if (member is null)
            {
                break;
            }

            obj[name] = member;
        }

        return obj;
    }
}
