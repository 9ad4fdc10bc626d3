using System.Collections;
using System.Globalization;

namespace QuorPlugin.Data.Json;

/// <summary>A JSON array: an ordered list of nodes.</summary>
public sealed class JArray : JCollection, IList<JToken>
{
    private readonly List<JToken> _list = new();

    public JArray()
        : base(JType.Array)
    {
    }

    /// <summary>An array of <see cref="JToken.Create"/> of each element.</summary>
    public JArray(IEnumerable? items)
        : this()
    {
        AddRange(items);
    }

    public override int Count => _list.Count;

    public bool IsReadOnly => false;

    /// <summary>The first element, or null (not a <see cref="JNone"/>) when the array is empty.</summary>
    public JToken? First => _list.Count > 0 ? _list[0] : null;

    public JToken? Last => _list.Count > 0 ? _list[^1] : null;

    public override JToken this[int index]
    {
        get
        {
            CheckIndex(index);
            return _list[index];
        }

        set
        {
            CheckIndex(index);
            _list[index] = value ?? new JNull();
        }
    }

    /// <summary>The element at the position that the name gives as an integer.</summary>
    public override JToken this[string name]
    {
        get => this[ParsePosition(name, "Get[string]")];
        set => this[ParsePosition(name, "Set[string]")] = value;
    }

    public static JArray From<T>(IEnumerable<T> items)
        where T : IToJson
    {
        ArgumentNullException.ThrowIfNull(items);
        var array = new JArray();
        foreach (T item in items)
        {
            array.Add(item.ToJson());
        }

        return array;
    }

    public static JArray From<T>(IEnumerable<T> items, Func<T, JToken> convert)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(convert);
        var array = new JArray();
        foreach (T item in items)
        {
            array.Add(convert(item));
        }

        return array;
    }

    public void Add(JToken? item) => _list.Add(item ?? new JNull());

    /// <summary>Appends <see cref="JToken.Create"/> of each element; a null sequence adds nothing.</summary>
    public void AddRange(IEnumerable? items)
    {
        if (items is null)
        {
            return;
        }

        foreach (object? item in items)
        {
            _list.Add(Create(item));
        }
    }

    public void Insert(int index, JToken? item) => _list.Insert(index, item ?? new JNull());

    public void RemoveAt(int index) => _list.RemoveAt(index);

    public bool Remove(JToken item) => _list.Remove(item);

    public int IndexOf(JToken item) => _list.IndexOf(item);

    public bool Contains(JToken item) => _list.Contains(item);

    public void Clear() => _list.Clear();

    public void CopyTo(JToken[] array, int arrayIndex) => _list.CopyTo(array, arrayIndex);

    /// <summary>The converted elements in order; with no conversion, an empty list.</summary>
    public List<T> ToList<T>(Func<JToken, T>? convert)
    {
        var result = new List<T>(convert is null ? 0 : _list.Count);
        if (convert is null)
        {
            return result;
        }

        foreach (JToken element in _list)
        {
            result.Add(convert(element));
        }

        return result;
    }

    /// <summary>The converted elements in order; with no conversion, <see cref="Count"/> default values.</summary>
    public T[] ToArray<T>(Func<JToken, T>? convert)
    {
        var result = new T[_list.Count];
        if (convert is null)
        {
            return result;
        }

        for (int i = 0; i < result.Length; i++)
        {
            result[i] = convert(_list[i]);
        }

        return result;
    }

    public override JArray AsArray() => this;

    public override JArray? GetArray() => this;

    public override JArray? OptArray(JArray? def) => this;

    public override IEnumerator<JToken> GetEnumerator() => _list.GetEnumerator();

    /// <summary>
    /// Merge by position in place: containers into containers of the same kind, anything else
    /// replaced by a copy, extra elements of <paramref name="other"/> appended as copies.
    /// </summary>
    public JArray Merge(JArray other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (ReferenceEquals(other, this))
        {
            return this;
        }

        for (int i = 0; i < other._list.Count; i++)
        {
            JToken incoming = other._list[i];
            if (i >= _list.Count)
            {
                _list.Add(incoming.Copy());
            }
            else if (_list[i] is JObject existingObject && incoming is JObject incomingObject)
            {
                existingObject.Merge(incomingObject);
            }
            else if (_list[i] is JArray existingArray && incoming is JArray incomingArray)
            {
                existingArray.Merge(incomingArray);
            }
            else
            {
                _list[i] = incoming.Copy();
            }
        }

        return this;
    }

    public override JToken Copy()
    {
        var copy = new JArray();
        foreach (JToken element in _list)
        {
            copy._list.Add(element.Copy());
        }

        return copy;
    }

    public override void Write(JsonWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteArrayStart();
        foreach (JToken element in _list)
        {
            element.Write(writer);
        }

        writer.WriteArrayEnd();
    }

    public override string ToString() => ToCompactJson();

    public static new JArray? Parse(string text) => JToken.Parse(text) as JArray;

    /// <summary>The parsed array, or a new empty array when the text is malformed or no array.</summary>
    public static JArray OptParse(string text) => OptParse(text, null) ?? new JArray();

    public static JArray? OptParse(string text, JArray? def) => JToken.OptParse(text, null) as JArray ?? def;

    public static explicit operator JArray?(string text) => Parse(text);

    private void CheckIndex(int index)
    {
        if (index < 0 || index >= _list.Count)
        {
            throw JIndexOutOfRangeException.For(index, this);
        }
    }

    private int ParsePosition(string name, string operation)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!int.TryParse(name, NumberStyles.Integer, CultureInfo.CurrentCulture, out int index))
        {
            throw JInvalidTypeException.For(operation, this);
        }

        return index;
    }
}
