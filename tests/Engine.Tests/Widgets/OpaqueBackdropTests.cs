using System.Numerics;
using Engine.Content;
using Engine.Headless;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

/// <summary>What an opaque image over the whole window hides: everything drawn before it, and nothing else.</summary>
[Collection("Engine")]
public sealed class OpaqueBackdropTests
{
    public enum Backdrop
    {
        OpaqueOverTheWindow,
        TextureWithAlpha,
        TextureWithATransparentColour,
        HalfTransparentTint,
        UnderAFadedCanvasGroup,
        SmallerThanTheWindow,
        Turned,
        InsideAMask,
        KeptToItsAspect,
        Sliced,
    }

    [Theory]
    [InlineData(Backdrop.OpaqueOverTheWindow, true)]
    [InlineData(Backdrop.Sliced, true)]
    [InlineData(Backdrop.TextureWithAlpha, false)]
    [InlineData(Backdrop.TextureWithATransparentColour, false)]
    [InlineData(Backdrop.HalfTransparentTint, false)]
    [InlineData(Backdrop.UnderAFadedCanvasGroup, false)]
    [InlineData(Backdrop.SmallerThanTheWindow, false)]
    [InlineData(Backdrop.Turned, false)]
    [InlineData(Backdrop.InsideAMask, false)]
    [InlineData(Backdrop.KeptToItsAspect, false)]
    public void OnlyAnOpaqueImageOverTheWholeWindowHidesWhatWasDrawnBeforeIt(Backdrop backdrop, bool hides)
    {
        using var host = new TestHost(1080, 1920);
        host.WriteContent("UI/sky.png", backdrop switch
        {
            Backdrop.TextureWithAlpha => TestPng.Make(64, 64),
            Backdrop.TextureWithATransparentColour => TestPng.MakeOpaque(64, 64, transparencyChunk: true),
            _ => TestPng.MakeOpaque(64, 64),
        });
        host.WriteContent("UI/sky.sprite.json", "{\"border\": [8, 8, 8, 8]}");
        var below = Canvas.Create("Below", sortOrder: -1);
        Add(below.Transform, "home", new Vector2(500f, 500f));
        var canvas = Canvas.Create();
        Transform parent = canvas.Transform;
        if (backdrop == Backdrop.InsideAMask)
        {
            Image frame = Add(parent, "frame", new Vector2(1080f, 1920f));
            frame.SceneObject.AddComponent<RectMask>();
            parent = frame.Transform;
        }

        // One smaller than the window is narrower than the picture below too, which it would otherwise hide by covering it.
        Image sky = Add(parent, "sky", backdrop == Backdrop.SmallerThanTheWindow ? new Vector2(400f, 1920f) : new Vector2(1080f, 1920f));
        sky.Sprite = Resources.Load<Sprite>("UI/sky");
        sky.Type = backdrop == Backdrop.Sliced ? ImageType.Sliced : ImageType.Simple;
        sky.PreserveAspect = backdrop == Backdrop.KeptToItsAspect;
        if (backdrop == Backdrop.HalfTransparentTint)
        {
            sky.Color = new Color(1f, 1f, 1f, 0.5f);
        }

        if (backdrop == Backdrop.UnderAFadedCanvasGroup)
        {
            sky.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        }

        if (backdrop == Backdrop.Turned)
        {
            sky.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.1f);
        }

        // Smaller than what lies below the backdrop, so that only the backdrop can hide that.
        Add(sky.Transform, "board", new Vector2(400f, 400f));

        host.Frames();

        IReadOnlyList<DrawCall> drawn = host.Platform.HeadlessRenderer.LastFrame;
        Assert.Equal(!hides, drawn.Any(c => c.Kind == DrawKind.Rectangle && c.Size == new Vector2(500f, 500f)));
        Assert.Contains(drawn, c => c.Kind == DrawKind.Rectangle && c.Size == new Vector2(400f, 400f));
        Assert.Contains(drawn, c => c.Kind == DrawKind.Texture);
    }

    [Fact]
    public void AMaskClosedBeforeTheBackdropIsSkippedWholeAndOneAfterItStillClips()
    {
        using var host = new TestHost(1080, 1920);
        host.WriteContent("UI/sky.png", TestPng.MakeOpaque(64, 64));
        var canvas = Canvas.Create();
        Image list = Add(canvas.Transform, "list", new Vector2(400f, 400f));
        list.SceneObject.AddComponent<RectMask>();
        Add(list.Transform, "cell", new Vector2(100f, 100f));
        Image sky = Add(canvas.Transform, "sky", new Vector2(1080f, 1920f));
        sky.Sprite = Resources.Load<Sprite>("UI/sky");
        Image panel = Add(canvas.Transform, "panel", new Vector2(600f, 600f));
        panel.SceneObject.AddComponent<RectMask>();
        Add(panel.Transform, "text", new Vector2(200f, 200f));

        host.Frames();

        var kinds = host.Platform.HeadlessRenderer.LastFrame.Select(c => c.Kind).ToList();
        Assert.Equal(new[] { DrawKind.Texture, DrawKind.BeginClip, DrawKind.Rectangle, DrawKind.Rectangle, DrawKind.EndClip }, kinds);
    }

    private static Image Add(Transform parent, string name, Vector2 size)
    {
        var obj = new SceneObject(name, rect: true);
        var rect = (RectTransform)obj.Transform;
        rect.SetParent(parent, worldPositionStays: false);
        rect.SizeDelta = size;
        return obj.AddComponent<Image>();
    }
}
