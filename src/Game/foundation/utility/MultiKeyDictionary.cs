namespace QelUtility;

/// <summary>A dictionary of dictionaries: reading an absent outer key adds an empty inner dictionary for it.</summary>
public class MultiKeyDictionary<K1, K2, V> : Dictionary<K1, Dictionary<K2, V>>
    where K1 : notnull
    where K2 : notnull
{
    public new Dictionary<K2, V> this[K1 key]
    {
        get
        {
            if (!TryGetValue(key, out Dictionary<K2, V>? inner))
            {
                inner = new Dictionary<K2, V>();
                Add(key, inner);
            }

            return inner;
        }

        set => base[key] = value;
    }

    /// <summary>True when there is an inner dictionary for <paramref name="key1"/> holding <paramref name="key2"/>; adds nothing.</summary>
    public bool ContainsKey(K1 key1, K2 key2) => TryGetValue(key1, out Dictionary<K2, V>? inner) && inner.ContainsKey(key2);
}
