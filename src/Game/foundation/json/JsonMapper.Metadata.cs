using System.Collections;
using System.Reflection;

namespace QuorPlugin.Data.Json;

// Type descriptions, each worked out once per type. A description is computed outside the lock
// and inserted under it; when another thread inserted one meanwhile, that one stays.
public static partial class JsonMapper
{
    private const BindingFlags PublicMembers = BindingFlags.Public | BindingFlags.Instance;

    private static ArrayMetadata GetArrayMetadata(Type type)
    {
        lock (array_metadata_lock)
        {
            if (array_metadata.TryGetValue(type, out ArrayMetadata? cached))
            {
                return cached;
            }
        }

        var data = new ArrayMetadata
        {
            is_array = type.IsArray,
            is_list = typeof(IList).IsAssignableFrom(type),
        };
        foreach (PropertyInfo property in type.GetProperties(PublicMembers))
        {
            if (property.Name != "Item" || IsIgnored(property))
            {
                continue;
            }

            ParameterInfo[] parameters = property.GetIndexParameters();
            if (parameters.Length == 1 && parameters[0].ParameterType == typeof(int))
            {
                data.element_type = property.PropertyType;
            }
        }

        lock (array_metadata_lock)
        {
            array_metadata.TryAdd(type, data);
            return array_metadata[type];
        }
    }

    private static ObjectMetadata GetObjectMetadata(Type type)
    {
        lock (object_metadata_lock)
        {
            if (object_metadata.TryGetValue(type, out ObjectMetadata? cached))
            {
                return cached;
            }
        }

        var data = new ObjectMetadata
        {
            is_dictionary = typeof(IDictionary).IsAssignableFrom(type),
        };
        foreach (PropertyInfo property in type.GetProperties(PublicMembers))
        {
            if (IsIgnored(property))
            {
                continue;
            }

            if (property.Name == "Item")
            {
                if (property.GetIndexParameters().Length == 1)
                {
                    data.element_type = property.PropertyType;
                }

                continue;
            }

            data.properties.TryAdd(property.Name, new PropertyMetadata(property, false, property.PropertyType));
        }

        foreach (FieldInfo field in type.GetFields(PublicMembers))
        {
            if (!IsIgnored(field))
            {
                data.properties.TryAdd(field.Name, new PropertyMetadata(field, true, field.FieldType));
            }
        }

        lock (object_metadata_lock)
        {
            object_metadata.TryAdd(type, data);
            return object_metadata[type];
        }
    }

    private static IList<PropertyMetadata> GetTypeProperties(Type type)
    {
        lock (type_properties_lock)
        {
            if (type_properties.TryGetValue(type, out IList<PropertyMetadata>? cached))
            {
                return cached;
            }
        }

        var members = new List<PropertyMetadata>();
        foreach (PropertyInfo property in type.GetProperties(PublicMembers))
        {
            // An indexer under another name cannot be read without an index either.
            if (property.Name == "Item" || property.GetIndexParameters().Length > 0 || IsIgnored(property))
            {
                continue;
            }

            members.Add(new PropertyMetadata(property, false, property.PropertyType));
        }

        foreach (FieldInfo field in type.GetFields(PublicMembers))
        {
            if (!IsIgnored(field))
            {
                members.Add(new PropertyMetadata(field, true, field.FieldType));
            }
        }

        IList<PropertyMetadata> frozen = members.AsReadOnly();
        lock (type_properties_lock)
        {
            type_properties.TryAdd(type, frozen);
            return type_properties[type];
        }
    }

    private static MethodInfo? GetConvOp(Type targetType, Type sourceType)
    {
        lock (conv_ops_lock)
        {
            if (conv_ops.TryGetValue(targetType, out var bySource) && bySource.TryGetValue(sourceType, out MethodInfo? cached))
            {
                return cached;
            }
        }

        MethodInfo? op = targetType.GetMethod("op_Implicit", BindingFlags.Public | BindingFlags.Static, [sourceType]);
        if (op is not null && op.ReturnType != targetType)
        {
            op = null;
        }

        lock (conv_ops_lock)
        {
            if (!conv_ops.TryGetValue(targetType, out var bySource))
            {
                bySource = new Dictionary<Type, MethodInfo?>();
                conv_ops[targetType] = bySource;
            }

            bySource.TryAdd(sourceType, op);
            return bySource[sourceType];
        }
    }

    private static bool IsIgnored(MemberInfo member) => member.IsDefined(typeof(JsonIgnoreAttribute), true);
}
