namespace QelUtility;

/// <summary>
/// Per-layer cull distances for the camera on the same object, each scaled by <see cref="Bias"/>;
/// 0 means the camera's far plane. The engine's camera draws a flat world with no far plane, so
/// the table is built but there is nothing to cull by it.
/// </summary>
public sealed class CameraLayerCull : Singleton<CameraLayerCull>
{
    public const int LayerCount = 32;

    public static float Bias = 1f;

    public LayerCullData[] LayerCull = [];

    /// <summary>The distances built when the component started, one per layer.</summary>
    public float[] Distances { get; private set; } = new float[LayerCount];

    protected override void Start() => Distances = BuildDistances();

    /// <summary>A later element for the same layer wins.</summary>
    public float[] BuildDistances()
    {
        var distances = new float[LayerCount];
        foreach (LayerCullData data in LayerCull)
        {
            distances[data.Layer] = Bias * data.Distance;
        }

        return distances;
    }
}
