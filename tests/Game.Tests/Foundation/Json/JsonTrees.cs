using System.Globalization;
using System.Text;
using QuorPlugin.Data.Json;

namespace Game.Tests.Foundation.Json;

/// <summary>Random JSON trees from a seed, and structural comparison of trees.</summary>
internal static class JsonTrees
{
    public static JCollection RandomTree(Random random, int maxDepth)
    {
        return random.Next(2) == 0 ? RandomObject(random, maxDepth) : RandomArray(random, maxDepth);
    }

    private static JObject RandomObject(Random random, int depth)
    {
        var obj = new JObject();
        int count = random.Next(6);
        for (int i = 0; i < count; i++)
        {
            obj[RandomText(random)] = RandomNode(random, depth - 1);
        }

        return obj;
    }

    private static JArray RandomArray(Random random, int depth)
    {
        var array = new JArray();
        int count = random.Next(6);
        for (int i = 0; i < count; i++)
        {
            array.Add(RandomNode(random, depth - 1));
        }

        return array;
    }

    private static JToken RandomNode(Random random, int depth)
    {
        int kind = random.Next(depth > 0 ? 10 : 8);
        return kind switch
        {
            0 => new JInt(random.Next(int.MinValue, int.MaxValue)),
            1 => new JLong(random.Next(2) == 0 ? random.NextInt64(long.MinValue, int.MinValue) : random.NextInt64((long)int.MaxValue + 1, long.MaxValue)),
            2 => new JFloat(RandomFloat(random)),
            3 => new JDouble(RandomDouble(random)),
            4 => new JString(RandomText(random)),
            5 => new JBool(random.Next(2) == 0),
            6 => new JNull(),
            7 => new JString(RandomText(random)),
            8 => RandomObject(random, depth),
            _ => RandomArray(random, depth),
        };
    }

    // Floats from at most six significant digits, which the seven-digit form always gives back.
    private static float RandomFloat(Random random)
    {
        int mantissa = random.Next(-999_999, 1_000_000);
        int exponent = random.Next(-30, 31);
        return float.Parse($"{mantissa}e{exponent}", CultureInfo.InvariantCulture);
    }

    // Doubles beyond the float range (a smaller one reads back as a float), at most 15 digits.
    private static double RandomDouble(Random random)
    {
        long mantissa = random.NextInt64(1, 999_999_999_999_999);
        int exponent = random.Next(39, 290);
        string sign = random.Next(2) == 0 ? "-" : string.Empty;
        return double.Parse($"{sign}{mantissa}e{exponent - 14}", CultureInfo.InvariantCulture);
    }

    private static string RandomText(Random random)
    {
        var builder = new StringBuilder();
        int length = random.Next(12);
        for (int i = 0; i < length; i++)
        {
            builder.Append(random.Next(6) switch
            {
                0 => (char)random.Next(0, 32),
                1 => "\"\\/'"[random.Next(4)],
                2 => (char)random.Next(0x4E00, 0x9FFF),
                3 => (char)random.Next(0xD800, 0xE000),
                4 => (char)random.Next(0x80, 0x10000),
                _ => (char)random.Next(32, 127),
            });
        }

        return builder.ToString();
    }

    /// <summary>Null when equal, else the path where the trees first differ.</summary>
    public static string? Difference(JToken expected, JToken actual, string path = "$")
    {
        if (expected.GetType() != actual.GetType())
        {
            return $"{path}: {expected.GetType().Name} vs {actual.GetType().Name}";
        }

        switch (expected)
        {
            case JObject obj:
                var actualObject = (JObject)actual;
                if (!obj.Keys.SequenceEqual(actualObject.Keys))
                {
                    return $"{path}: keys differ";
                }

                foreach (string key in obj.Keys)
                {
                    string? inner = Difference(obj[key], actualObject[key], $"{path}.{key}");
                    if (inner is not null)
                    {
                        return inner;
                    }
                }

                return null;
            case JArray array:
                var actualArray = (JArray)actual;
                if (array.Count != actualArray.Count)
                {
                    return $"{path}: {array.Count} vs {actualArray.Count} elements";
                }

                for (int i = 0; i < array.Count; i++)
                {
                    string? inner = Difference(array[i], actualArray[i], $"{path}[{i}]");
                    if (inner is not null)
                    {
                        return inner;
                    }
                }

                return null;
            default:
                return expected.Equals(actual) ? null : $"{path}: {expected} vs {actual}";
        }
    }
}
