namespace QuorPlugin.Data.Json;

/// <summary>What the object mapper needs to read a JSON object into a type.</summary>
internal sealed class ObjectMetadata
{
    /// <summary>The type of the one-parameter "Item" indexer, or null when there is none.</summary>
    public Type? element_type;

    public bool is_dictionary;

    public Dictionary<string, PropertyMetadata> properties = new(StringComparer.Ordinal);
}
