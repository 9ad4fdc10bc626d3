using System.Numerics;
using Engine.Content;
using Engine.Headless;
using Engine.Tests.Support;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

/// <summary>An image is left out only when something drawn after it paints every one of its pixels opaquely.</summary>
[Collection("Engine")]
public sealed class CoveredImageTests
{
    public enum Cover
    {
        OpaqueOverIt,
        Translucent,
        OverPartOfIt,
        DrawnBeforeIt,
        InsideAMask,
        UnderAFadedCanvasGroup,
        Turned,
        SlicedOverItsMiddle,
        SlicedOverItsEdgeBand,
        SlicedOverItsCorner,
        SlicedWithoutSolidInsets,
    }

    [Theory]
    [InlineData(Cover.OpaqueOverIt, true)]
    [InlineData(Cover.Translucent, false)]
    [InlineData(Cover.OverPartOfIt, false)]
    [InlineData(Cover.DrawnBeforeIt, false)]
    [InlineData(Cover.InsideAMask, false)]
    [InlineData(Cover.UnderAFadedCanvasGroup, false)]
    [InlineData(Cover.Turned, false)]
    [InlineData(Cover.SlicedOverItsMiddle, true)]
    [InlineData(Cover.SlicedOverItsEdgeBand, true)]
    [InlineData(Cover.SlicedOverItsCorner, false)]
    [InlineData(Cover.SlicedWithoutSolidInsets, false)]
    public void AnImageIsDrawnUnlessALaterOpaqueAreaHoldsItWhole(Cover cover, bool hidden)
    {
        using var host = new TestHost();
        host.WriteContent("UI/Cards.atlas.json", """
            {"format": 1, "pages": ["Cards.atlas0.png"], "sprites": [
              {"name": "card", "rect": [0, 0, 64, 64], "border": [16, 16, 16, 16], "solid": [4, 4, 4, 4]},
              {"name": "plain", "rect": [0, 0, 64, 64], "border": [16, 16, 16, 16]}
            ]}
            """);
        host.WriteContent("UI/Cards.atlas0.png", TestPng.Make(64, 64));
        var canvas = Canvas.Create();

        // On the 600 × 600 card, centred, the middle row band runs from x 244 to 836 and y 676
        // to 1244 in window pixels; the corner at its top-left stays out of both bands.
        Vector2 at = cover switch
        {
            Cover.SlicedOverItsEdgeBand => new Vector2(-284f, 0f),
            Cover.SlicedOverItsCorner => new Vector2(-285f, 285f),
            Cover.OverPartOfIt => new Vector2(300f, 0f),
            _ => Vector2.Zero,
        };
        Transform parent = canvas.Transform;
        if (cover == Cover.InsideAMask)
        {
            RectTransform frame = Ui.Rect(parent, "frame", new Vector2(1080f, 1920f));
            frame.SceneObject.AddComponent<RectMask>();
            parent = frame;
        }

        Image below = cover == Cover.DrawnBeforeIt ? null! : Ui.Image(canvas.Transform, "below", new Vector2(20f, 20f), at);
        Image over = Ui.Image(parent, "over", new Vector2(600f, 600f));
        if (cover == Cover.DrawnBeforeIt)
        {
            below = Ui.Image(canvas.Transform, "below", new Vector2(20f, 20f), at);
        }

        below.Color = new Color(1f, 0f, 0f);
        if (cover is Cover.SlicedOverItsMiddle or Cover.SlicedOverItsEdgeBand or Cover.SlicedOverItsCorner or Cover.SlicedWithoutSolidInsets)
        {
            over.Sprite = Resources.Load<SpriteAtlas>("UI/Cards").Find(cover == Cover.SlicedWithoutSolidInsets ? "plain" : "card");
            over.Type = ImageType.Sliced;
        }

        switch (cover)
        {
            case Cover.Translucent:
                over.Color = new Color(1f, 1f, 1f, 0.99f);
                break;
            case Cover.UnderAFadedCanvasGroup:
                over.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.99f;
                break;
            case Cover.Turned:
                over.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.01f);
                break;
        }

        host.Frames();

        IReadOnlyList<DrawCall> drawn = host.Platform.HeadlessRenderer.LastFrame;
        Assert.Equal(!hidden, drawn.Any(c => c.Size == new Vector2(20f, 20f) && c.Color == new Color(1f, 0f, 0f)));
        Assert.Contains(drawn, c => c.Kind == (over.Sprite is null ? DrawKind.Rectangle : DrawKind.Texture) && c.Size.X >= 16f);
    }

    [Fact]
    public void ChildrenOfACoveredImageThatReachPastTheCoverAreStillDrawn()
    {
        using var host = new TestHost();
        var canvas = Canvas.Create();
        Image below = Ui.Image(canvas.Transform, "below", new Vector2(100f, 100f));
        Ui.Image(below.Transform, "wide", new Vector2(800f, 20f));
        Ui.Image(canvas.Transform, "over", new Vector2(600f, 600f));

        host.Frames();

        var widths = host.Platform.HeadlessRenderer.LastFrame.Select(c => c.Size.X).ToList();
        Assert.Equal(new[] { 800f, 600f }, widths);
    }
}
