using System.Globalization;
using System.Reflection;

namespace QuorPlugin.Data.Json;

/// <summary>
/// Converts plain objects to JSON text and back by their public properties and fields, through
/// the streaming writer and the pull reader. Type descriptions are worked out once per type and
/// cached; the caches and the shared writer are guarded by locks, so any thread may call it.
/// </summary>
public static partial class JsonMapper
{
    private const int max_nesting_depth = 100;

    private static readonly IFormatProvider datetime_format = DateTimeFormatInfo.InvariantInfo;

    private static readonly Dictionary<Type, ArrayMetadata> array_metadata = new();
    private static readonly Dictionary<Type, ObjectMetadata> object_metadata = new();
    private static readonly Dictionary<Type, IList<PropertyMetadata>> type_properties = new();
    private static readonly Dictionary<Type, Dictionary<Type, MethodInfo?>> conv_ops = new();

    private static readonly object array_metadata_lock = new();
    private static readonly object object_metadata_lock = new();
    private static readonly object type_properties_lock = new();
    private static readonly object conv_ops_lock = new();
    private static readonly object static_writer_lock = new();
    private static readonly object custom_tables_lock = new();

    private static JsonWriter static_writer = new();

    /// <summary>The JSON text of <paramref name="obj"/>, indented when <paramref name="pretty"/> is set.</summary>
    public static string ToJson(object obj, bool pretty = false)
    {
        ArgumentNullException.ThrowIfNull(obj);
        lock (static_writer_lock)
        {
            static_writer.Reset();
            static_writer.PrettyPrint = pretty;
            try
            {
                WriteValue(obj, static_writer, 0);
            }
            catch
            {
                // A failed write leaves the shared writer mid-text, its indentation grown; a
                // fresh one keeps the next call's text clean.
                static_writer = new JsonWriter();
                throw;
            }

            return static_writer.ToString();
        }
    }

    /// <summary>Writes <paramref name="obj"/> into a caller's writer at its current position.</summary>
    public static void ToJson(object? obj, JsonWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        WriteValue(obj, writer, 0);
    }

    public static T ToObject<T>(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        return ToObject<T>(new JsonReader(json));
    }

    public static T ToObject<T>(TextReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        return ToObject<T>(new JsonReader(reader));
    }

    /// <summary>Reads one value of type <typeparamref name="T"/>; a null result stays null.</summary>
    public static T ToObject<T>(JsonReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        reader.KeepNumberText = true;
        object? result = ReadValue(typeof(T), reader);
        return result is null ? default! : (T)result;
    }

    /// <summary>Sets how values of exactly type <typeparamref name="T"/> are written.</summary>
    public static void RegisterExporter<T>(Action<T, JsonWriter> exporter)
    {
        ArgumentNullException.ThrowIfNull(exporter);
        lock (custom_tables_lock)
        {
            var table = new Dictionary<Type, Action<object, JsonWriter>>(custom_exporters_table)
            {
                [typeof(T)] = (value, writer) => exporter((T)value, writer),
            };
            custom_exporters_table = table;
        }
    }

    /// <summary>Sets how a JSON value of type <typeparamref name="TJson"/> becomes a <typeparamref name="TValue"/>.</summary>
    public static void RegisterImporter<TJson, TValue>(Func<TJson, TValue> importer)
    {
        ArgumentNullException.ThrowIfNull(importer);
        lock (custom_tables_lock)
        {
            var table = new Dictionary<Type, Dictionary<Type, Func<object, object?>>>();
            foreach (var pair in custom_importers_table)
            {
                table[pair.Key] = new Dictionary<Type, Func<object, object?>>(pair.Value);
            }

            if (!table.TryGetValue(typeof(TJson), out var byTarget))
            {
                byTarget = new Dictionary<Type, Func<object, object?>>();
                table[typeof(TJson)] = byTarget;
            }

            byTarget[typeof(TValue)] = value => importer((TJson)value);
            custom_importers_table = table;
        }
    }

    public static void UnregisterExporters()
    {
        lock (custom_tables_lock)
        {
            custom_exporters_table = new Dictionary<Type, Action<object, JsonWriter>>();
        }
    }

    public static void UnregisterImporters()
    {
        lock (custom_tables_lock)
        {
            custom_importers_table = new Dictionary<Type, Dictionary<Type, Func<object, object?>>>();
        }
    }
}
