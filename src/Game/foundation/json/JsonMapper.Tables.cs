using System.Globalization;

namespace QuorPlugin.Data.Json;

// The conversion tables. The custom tables are replaced whole on registration, never changed in
// place, so readers on other threads always see a complete table.
public static partial class JsonMapper
{
    private static readonly Dictionary<Type, Action<object, JsonWriter>> base_exporters_table = BuildBaseExporters();
    private static readonly Dictionary<Type, Dictionary<Type, Func<object, object?>>> base_importers_table = BuildBaseImporters();

    private static volatile Dictionary<Type, Action<object, JsonWriter>> custom_exporters_table = new();
    private static volatile Dictionary<Type, Dictionary<Type, Func<object, object?>>> custom_importers_table = new();

    private static Dictionary<Type, Action<object, JsonWriter>> BuildBaseExporters() => new()
    {
        [typeof(byte)] = (value, writer) => writer.Write((int)(byte)value),
        [typeof(char)] = (value, writer) => writer.Write(((char)value).ToString()),
        [typeof(DateTime)] = (value, writer) => writer.Write(((DateTime)value).ToString(datetime_format)),
        [typeof(decimal)] = (value, writer) => writer.Write((decimal)value),
        [typeof(sbyte)] = (value, writer) => writer.Write((int)(sbyte)value),
        [typeof(short)] = (value, writer) => writer.Write((int)(short)value),
        [typeof(ushort)] = (value, writer) => writer.Write((int)(ushort)value),
        [typeof(uint)] = (value, writer) => writer.Write((ulong)(uint)value),
        [typeof(ulong)] = (value, writer) => writer.Write((ulong)value),
    };

    private static Dictionary<Type, Dictionary<Type, Func<object, object?>>> BuildBaseImporters()
    {
        var table = new Dictionary<Type, Dictionary<Type, Func<object, object?>>>();

        // Narrowings use the checked conversions, so a number that does not fit is an overflow.
        Add<int, byte>(table, value => Convert.ToByte(value));
        Add<int, ulong>(table, value => Convert.ToUInt64(value));
        Add<int, long>(table, value => (long)value);
        Add<int, sbyte>(table, value => Convert.ToSByte(value));
        Add<int, short>(table, value => Convert.ToInt16(value));
        Add<int, ushort>(table, value => Convert.ToUInt16(value));
        Add<int, uint>(table, value => Convert.ToUInt32(value));
        Add<int, float>(table, value => (float)value);
        Add<int, double>(table, value => (double)value);
        Add<double, decimal>(table, value => Convert.ToDecimal(value));
        Add<long, uint>(table, value => Convert.ToUInt32(value));

        // Integers from 2^31 to 2^63 - 1 arrive as longs; without this an unsigned 64-bit member
        // could not read back the values the mapper writes for it.
        Add<long, ulong>(table, value => Convert.ToUInt64(value));

        Add<string, char>(table, value => Convert.ToChar(value, CultureInfo.InvariantCulture));
        Add<string, DateTime>(table, value => DateTime.Parse(value, datetime_format));
        return table;
    }

    private static void Add<TJson, TValue>(
        Dictionary<Type, Dictionary<Type, Func<object, object?>>> table, Func<TJson, TValue> importer)
    {
        if (!table.TryGetValue(typeof(TJson), out var byTarget))
        {
            byTarget = new Dictionary<Type, Func<object, object?>>();
            table[typeof(TJson)] = byTarget;
        }

        byTarget[typeof(TValue)] = value => importer((TJson)value);
    }

    private static Func<object, object?>? FindImporter(
        Dictionary<Type, Dictionary<Type, Func<object, object?>>> table, Type jsonType, Type valueType) =>
        table.TryGetValue(jsonType, out var byTarget) && byTarget.TryGetValue(valueType, out var importer) ? importer : null;
}
