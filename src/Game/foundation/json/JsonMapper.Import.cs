using System.Collections;
using System.Globalization;
using System.Reflection;

namespace QuorPlugin.Data.Json;

// Reading a value of a target type from the reader's tokens.
public static partial class JsonMapper
{
    private static object? ReadValue(Type inst_type, JsonReader reader)
    {
        reader.Read();
        if (reader.Token == JsonToken.ArrayEnd)
        {
            return null;
        }

        Type? underlying_type = Nullable.GetUnderlyingType(inst_type);
        Type value_type = underlying_type ?? inst_type;

        switch (reader.Token)
        {
            case JsonToken.Null:
                if (!inst_type.IsValueType || underlying_type is not null)
                {
                    return null;
                }

                throw new JsonException($"Can't assign null to an Instance of type {inst_type}");
            case JsonToken.Int:
            case JsonToken.Long:
            case JsonToken.Float:
            case JsonToken.Double:
            case JsonToken.String:
            case JsonToken.Boolean:
                return ImportScalar(inst_type, value_type, reader);
            case JsonToken.ArrayStart:
                return ReadArray(inst_type, reader);
            case JsonToken.ObjectStart:
                return ReadObject(inst_type, value_type, reader);
            default:
                return null;
        }
    }

    private static object? ImportScalar(Type inst_type, Type value_type, JsonReader reader)
    {
        object json_value = reader.Value!;
        Type json_type = json_value.GetType();
        if (value_type.IsAssignableFrom(json_type))
        {
            return json_value;
        }

        Func<object, object?>? importer = FindImporter(custom_importers_table, json_type, value_type);
        if (importer is not null)
        {
            return importer(json_value);
        }

        if (TryReadFloatingFromText(value_type, reader, out object? floating))
        {
            return floating;
        }

        importer = FindImporter(base_importers_table, json_type, value_type);
        if (importer is not null)
        {
            return importer(json_value);
        }

        if (value_type.IsEnum && json_value is int or long or ulong)
        {
            return Enum.ToObject(value_type, json_value);
        }

        MethodInfo? conversion = GetConvOp(value_type, json_type);
        if (conversion is not null)
        {
            return conversion.Invoke(null, [json_value]);
        }

        throw new JsonException($"Can't assign value '{json_value}' (type {json_type}) to type {inst_type}");
    }

    // The reader makes a float of every fraction that fits 32 bits, so a double or decimal member
    // would get a float's digits back (0.1 as 0.100000001490116) or no value at all; such a
    // member takes the number from its text instead.
    private static bool TryReadFloatingFromText(Type value_type, JsonReader reader, out object? value)
    {
        value = null;
        string? text = reader.LastNumberText;
        if (text is null || reader.Token is not (JsonToken.Int or JsonToken.Long or JsonToken.Float or JsonToken.Double))
        {
            return false;
        }

        const NumberStyles Styles = NumberStyles.Float;
        if (value_type == typeof(double))
        {
            value = double.Parse(text, Styles, NumberText.EnUs);
        }
        else if (value_type == typeof(decimal))
        {
            value = decimal.Parse(text, Styles, NumberText.EnUs);
        }
        else if (value_type == typeof(float) && NumberText.TryParseFloat(text, NumberText.EnUs, out float single))
        {
            value = single;
        }

        return value is not null;
    }

    private static object ReadArray(Type inst_type, JsonReader reader)
    {
        ArrayMetadata t_data = GetArrayMetadata(inst_type);
        if (!t_data.is_array && !t_data.is_list)
        {
            throw new JsonException($"Type {inst_type} can't act as an array");
        }

        IList list;
        Type elem_type;
        if (t_data.is_array)
        {
            list = new ArrayList();
            elem_type = inst_type.GetElementType()!;
        }
        else
        {
            list = (IList)Activator.CreateInstance(inst_type)!;
            elem_type = t_data.element_type ?? typeof(object);
        }

        while (true)
        {
            object? item = ReadValue(elem_type, reader);
            if (item is null && reader.Token == JsonToken.ArrayEnd)
            {
                break;
            }

            list.Add(item);
        }

        if (!t_data.is_array)
        {
            return list;
        }

        var array = Array.CreateInstance(elem_type, list.Count);
        list.CopyTo(array, 0);
        return array;
    }

    private static object ReadObject(Type inst_type, Type value_type, JsonReader reader)
    {
        ObjectMetadata t_data = GetObjectMetadata(value_type);
        object instance = Activator.CreateInstance(value_type)!;

        while (reader.Read() && reader.Token != JsonToken.ObjectEnd)
        {
            string property = (string)reader.Value!;
            if (t_data.properties.TryGetValue(property, out PropertyMetadata prop_data))
            {
                ReadMember(instance, prop_data, reader);
                continue;
            }

            if (!t_data.is_dictionary)
            {
                if (!reader.SkipNonMembers)
                {
                    throw new JsonException($"The type {inst_type} doesn't have the property '{property}'");
                }

                SkipValue(reader);
                continue;
            }

            object key = KeyFromName(property, value_type);
            ((IDictionary)instance).Add(key, ReadValue(t_data.element_type ?? typeof(object), reader));
        }

        return instance;
    }

    private static void ReadMember(object instance, PropertyMetadata prop_data, JsonReader reader)
    {
        if (prop_data.IsField)
        {
            ((FieldInfo)prop_data.Info).SetValue(instance, ReadValue(prop_data.Type, reader));
            return;
        }

        var property = (PropertyInfo)prop_data.Info;
        if (property.CanWrite && property.SetMethod!.IsPublic)
        {
            property.SetValue(instance, ReadValue(prop_data.Type, reader));
            return;
        }

        // Still read past the value, so the members after it are read in step.
        SkipValue(reader);
    }

    private static void SkipValue(JsonReader reader)
    {
        if (!reader.Read() || reader.Token is not (JsonToken.ArrayStart or JsonToken.ObjectStart))
        {
            return;
        }

        int depth = 1;
        while (depth > 0 && reader.Read())
        {
            if (reader.Token is JsonToken.ArrayStart or JsonToken.ObjectStart)
            {
                depth++;
            }
            else if (reader.Token is JsonToken.ArrayEnd or JsonToken.ObjectEnd)
            {
                depth--;
            }
        }
    }

    private static object KeyFromName(string name, Type dictionary_type)
    {
        Type key_type = DictionaryKeyType(dictionary_type);
        if (key_type.IsEnum)
        {
            // The member of exactly that name; Enum.Parse would also take numbers and lists.
            if (Array.IndexOf(Enum.GetNames(key_type), name) < 0)
            {
                throw new ArgumentException($"'{name}' is not a member of {key_type}", nameof(name));
            }

            return Enum.Parse(key_type, name);
        }

        if (key_type == typeof(string) || key_type == typeof(object))
        {
            return name;
        }

        return Convert.ChangeType(name, key_type, CultureInfo.CurrentCulture);
    }

    private static Type DictionaryKeyType(Type dictionary_type)
    {
        foreach (Type candidate in dictionary_type.GetInterfaces().Prepend(dictionary_type))
        {
            if (candidate.IsGenericType && candidate.GetGenericTypeDefinition() == typeof(IDictionary<,>))
            {
                return candidate.GetGenericArguments()[0];
            }
        }

        return typeof(object);
    }
}
