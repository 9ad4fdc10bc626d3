using System.Collections;
using System.Reflection;

namespace QuorPlugin.Data.Json;

// Writing a plain value: the first rule that applies decides.
public static partial class JsonMapper
{
    private static void WriteValue(object? obj, JsonWriter writer, int depth)
    {
        if (depth > max_nesting_depth)
        {
            throw new JsonException(
                $"Max allowed object depth reached while trying to export from type {obj?.GetType().FullName ?? "null"}");
        }

        switch (obj)
        {
            case null:
                writer.Write((string?)null);
                return;
            case string text:
                writer.Write(text);
                return;
            case float single:
                writer.Write(single);
                return;
            case double wide:
                writer.Write(wide);
                return;
            case int number:
                writer.Write(number);
                return;
            case bool flag:
                writer.Write(flag);
                return;
            case long number:
                writer.Write(number);
                return;
            case IList list:
                writer.WriteArrayStart();
                foreach (object? element in list)
                {
                    WriteValue(element, writer, depth + 1);
                }

                writer.WriteArrayEnd();
                return;
            case IDictionary dictionary:
                writer.WriteObjectStart();
                foreach (DictionaryEntry entry in dictionary)
                {
                    writer.WritePropertyName(entry.Key.ToString() ?? string.Empty);
                    WriteValue(entry.Value, writer, depth + 1);
                }

                writer.WriteObjectEnd();
                return;
        }

        Type type = obj.GetType();
        if (custom_exporters_table.TryGetValue(type, out var exporter) || base_exporters_table.TryGetValue(type, out exporter))
        {
            exporter(obj, writer);
            return;
        }

        if (type.IsEnum)
        {
            WriteEnum(obj, Enum.GetUnderlyingType(type), writer);
            return;
        }

        writer.WriteObjectStart();
        foreach (PropertyMetadata member in GetTypeProperties(type))
        {
            if (member.IsField)
            {
                writer.WritePropertyName(member.Info.Name);
                WriteValue(((FieldInfo)member.Info).GetValue(obj), writer, depth + 1);
                continue;
            }

            var property = (PropertyInfo)member.Info;
            if (property.CanRead)
            {
                writer.WritePropertyName(member.Info.Name);
                WriteValue(property.GetValue(obj), writer, depth + 1);
            }
        }

        writer.WriteObjectEnd();
    }

    private static void WriteEnum(object value, Type underlying, JsonWriter writer)
    {
        if (underlying == typeof(long))
        {
            writer.Write(unchecked((ulong)Convert.ToInt64(value)));
        }
        else if (underlying == typeof(uint) || underlying == typeof(ulong))
        {
            writer.Write(Convert.ToUInt64(value));
        }
        else
        {
            writer.Write(Convert.ToInt32(value));
        }
    }
}
