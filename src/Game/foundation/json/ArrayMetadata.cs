namespace QuorPlugin.Data.Json;

/// <summary>What the object mapper needs to read a JSON array into a type.</summary>
internal sealed class ArrayMetadata
{
    /// <summary>The type of the int-indexed "Item" indexer, or null when there is none.</summary>
    public Type? element_type;

    public bool is_array;

    public bool is_list;
}
