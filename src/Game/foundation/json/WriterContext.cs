namespace QuorPlugin.Data.Json;

/// <summary>The writer's state for one open container, or for the root.</summary>
internal sealed class WriterContext
{
    /// <summary>Writes this container has seen; an item is preceded by a comma when it is above 1.</summary>
    public int Count;

    public bool InArray;

    public bool InObject;

    /// <summary>A member name was written and its value is due.</summary>
    public bool ExpectingValue;

    public void Clear()
    {
        Count = 0;
        InArray = false;
        InObject = false;
        ExpectingValue = false;
    }
}
