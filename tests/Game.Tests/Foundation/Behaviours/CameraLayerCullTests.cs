using Engine;
using QelUtility;

namespace Game.Tests.Foundation.Behaviours;

[Collection("Engine")]
public sealed class CameraLayerCullTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose()
    {
        CameraLayerCull.Bias = 1f;
        _host.Dispose();
    }

    private CameraLayerCull Started(params LayerCullData[] layers)
    {
        var obj = new SceneObject("Camera");
        obj.SetActive(false);
        CameraLayerCull cull = obj.AddComponent<CameraLayerCull>();
        cull.LayerCull = layers;
        obj.SetActive(true);
        _host.Frames();
        return cull;
    }

    [Fact]
    public void WithoutElementsEveryLayerUsesTheFarPlane()
    {
        CameraLayerCull cull = Started();

        Assert.Equal(new float[32], cull.Distances);
        Assert.Same(cull, CameraLayerCull.Ins);
    }

    [Fact]
    public void TheLaterElementForALayerWinsAndTheBiasScalesEveryDistance()
    {
        CameraLayerCull.Bias = 2f;

        CameraLayerCull cull = Started(
            new LayerCullData { Layer = 3, Distance = 10 },
            new LayerCullData { Layer = 5, Distance = 7 },
            new LayerCullData { Layer = 3, Distance = 40 });

        Assert.Equal(80f, cull.Distances[3]);
        Assert.Equal(14f, cull.Distances[5]);
        Assert.Equal(30, cull.Distances.Count(d => d == 0f));
    }
}
