using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Widgets;

namespace Game.Tests.UiFramework;

[Collection("Engine")]
public sealed class DebugComponentsTests
{
    [Fact]
    public void TheMaskDebugShowsTheMasksRectangleInItsCanvasSpace()
    {
        using var host = new TestHost(540, 960);
        var canvas = Canvas.Create();
        RectTransform panel = Rect(canvas.Transform, "panel", new Vector2(400f, 300f), new Vector2(100f, -200f));
        panel.SceneObject.AddComponent<RectMask>();
        DebugRectMask debug = panel.SceneObject.AddComponent<DebugRectMask>();

        host.Frames();

        Assert.Same(panel.SceneObject.GetComponent<RectMask>(), debug.Mask);
        Assert.Equal(new Rect(-100f, -350f, 400f, 300f), debug.MaskRect);
    }

    [Fact]
    public void TheStencilDebugReadsTheMaterialsValuesAndCountsTheMasksAboveUpToASortingCanvas()
    {
        using var host = new TestHost();
        var root = Canvas.Create();
        RectTransform outer = Rect(root.Transform, "outer", new Vector2(500f, 500f), Vector2.Zero);
        outer.SceneObject.AddComponent<RectMask>();
        RectTransform sorted = Rect(outer, "sorted", new Vector2(400f, 400f), Vector2.Zero);
        sorted.SceneObject.AddComponent<Canvas>().OverrideSorting = true;
        sorted.SceneObject.AddComponent<RectMask>();
        RectTransform inner = Rect(sorted, "inner", new Vector2(300f, 300f), Vector2.Zero);
        inner.SceneObject.AddComponent<RectMask>();
        Image image = Rect(inner, "image", new Vector2(100f, 100f), Vector2.Zero).SceneObject.AddComponent<Image>();
        var material = new Material(Shader.UIDefaultGrey) { Name = "Masked" };
        material.SetFloat("_Stencil", 3f);
        material.SetFloat("_StencilComp", 3f);
        material.SetFloat("_StencilOp", 2f);
        material.SetFloat("_StencilWriteMask", 255f);
        material.SetFloat("_StencilReadMask", 7f);
        image.Material = material;
        DebugStencilInfo debug = image.SceneObject.AddComponent<DebugStencilInfo>();

        host.Frames();

        Assert.Same(material, debug.mat);
        Assert.Equal("Masked", debug.matName);
        Assert.Equal((3f, StencilComparison.Equal, 3f, StencilOperation.Replace, 2f, 255f, 7f), (debug.stencil, debug.comp, debug.compF, debug.pass, debug.passF, debug.w, debug.r));

        // The inner mask and the sorting canvas's own; the outer one lies beyond the canvas.
        Assert.Equal(2, debug.stencil_Calc);
    }

    private static RectTransform Rect(Transform parent, string name, Vector2 size, Vector2 position)
    {
        var rect = (RectTransform)new SceneObject(name, rect: true).Transform;
        rect.SetParent(parent, worldPositionStays: false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }
}
