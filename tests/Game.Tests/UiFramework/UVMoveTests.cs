using System.Numerics;
using Engine;
using Engine.Headless;
using Engine.Rendering;
using Engine.Widgets;

namespace Game.Tests.UiFramework;

[Collection("Engine")]
public sealed class UVMoveTests
{
    [Fact]
    public void TheOffsetGrowsBySpeedTimesTheFrameTimeOnTheSharedMaterial()
    {
        using var host = new TestHost();
        host.Platform.FrameStep = 0.25;
        var shared = new Material(Shader.UIScroll);
        var canvas = Canvas.Create();
        RawImage water = Picture(canvas.Transform, "water", shared);
        RawImage twin = Picture(canvas.Transform, "twin", shared);
        UVMove move = water.SceneObject.AddComponent<UVMove>();
        move.Speed = new Vector2(0.5f, -1f);

        host.Frames(3);

        Assert.Same(water, move.Renderer);
        Assert.Equal(new Vector2(0.375f, -0.75f), move._offset);
        Assert.Same(shared, twin.Material);
        Assert.Equal(new Vector2(0.375f, -0.75f), shared.GetTextureOffset(Material.MainTexture));
        Assert.All(
            host.Platform.HeadlessRenderer.LastFrame.Where(c => c.Kind == DrawKind.Rectangle),
            c => Assert.Same(shared, c.Material));
    }

    [Fact]
    public void WithoutSharingOnlyTheGraphicsOwnCopyMovesAndItsOtherValuesAreKept()
    {
        using var host = new TestHost();
        host.Platform.FrameStep = 0.25;
        var shared = new Material(Shader.UIScroll);
        shared.SetFloat("_Stencil", 1f);
        RawImage water = Picture(Canvas.Create().Transform, "water", shared);
        UVMove move = water.SceneObject.AddComponent<UVMove>();
        move.Speed = new Vector2(1f, 0f);
        move.SharedMaterial = false;
        move.PropertyName = "_Detail";

        host.Frames(4);

        Material own = water.Material!;
        Assert.NotSame(shared, own);
        Assert.Equal(new Vector2(1f, 0f), own.GetTextureOffset("_Detail"));
        Assert.Equal(1f, own.GetFloat("_Stencil"));
        Assert.Equal(Vector2.Zero, shared.GetTextureOffset("_Detail"));
    }

    [Fact]
    public void AGraphicWithoutAMaterialIsGivenAScrollingOne()
    {
        using var host = new TestHost();
        RawImage plain = Picture(Canvas.Create().Transform, "plain", material: null);
        plain.SceneObject.AddComponent<UVMove>().Speed = new Vector2(0f, 0.6f);

        host.Frames();

        Assert.Equal(Shader.UIScroll, plain.Material?.Shader);
        Assert.Equal(0.01f, plain.Material!.GetTextureOffset(Material.MainTexture).Y, 5);
    }

    private static RawImage Picture(Transform parent, string name, Material? material)
    {
        var rect = (RectTransform)new SceneObject(name, rect: true).Transform;
        rect.SetParent(parent, worldPositionStays: false);
        rect.SizeDelta = new Vector2(200f, 200f);
        RawImage image = rect.SceneObject.AddComponent<RawImage>();
        image.Material = material;
        return image;
    }
}
