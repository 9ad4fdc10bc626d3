/// <summary>The cull distance of one layer.</summary>
public sealed class LayerCullData
{
    /// <summary>Layer number, 0 to 31.</summary>
    public int Layer;

    public int Distance;
}
