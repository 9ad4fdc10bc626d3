using Engine;
using Engine.Widgets;

namespace Game.Tests.Puzzle.Session;

[Collection("Engine")]
public sealed class GuideArrowTests
{
    private const int Second = 100;

    private static (GuideArrow Arrow, Image[] Parts) NewArrow(TestHost host, int parts)
    {
        host.Platform.FrameStep = 1.0 / Second;
        var canvas = Canvas.Create();
        var obj = new SceneObject("Arrow", rect: true);
        obj.SetActive(false);
        obj.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        var images = new Image[parts];
        for (int i = 0; i < parts; i++)
        {
            var part = new SceneObject($"Part{i}", rect: true);
            part.Transform.SetParent(obj.Transform, worldPositionStays: false);
            images[i] = part.AddComponent<Image>();
            images[i].Color = images[i].Color with { A = 0.6f };
        }

        var arrow = obj.AddComponent<GuideArrow>();
        arrow.images = images;
        return (arrow, images);
    }

    [Fact]
    public void ThePartsLightUpOneAfterAnotherInAChase()
    {
        using var host = new TestHost();
        (GuideArrow arrow, Image[] parts) = NewArrow(host, 3);
        arrow.SceneObject.SetActive(true);

        // Each part lights for a tenth of a second and dims for the next; the next starts 0.2 s later.
        host.Frames(Second / 10);
        Assert.Equal(1f, parts[0].Color.A, 1);
        Assert.Equal(0.6f, parts[1].Color.A, 1);

        host.Frames(Second / 10);
        Assert.Equal(0.6f, parts[0].Color.A, 1);

        host.Frames(Second / 10);
        Assert.Equal(1f, parts[1].Color.A, 1);
        Assert.Equal(0.6f, parts[2].Color.A, 1);

        // After the last part the chase begins again with the first, 0.6 s after it began.
        host.Frames(Second * 4 / 10);
        Assert.Equal(1f, parts[0].Color.A, 1);
    }

    [Fact]
    public void AHiddenArrowStopsItsChase()
    {
        using var host = new TestHost();
        (GuideArrow arrow, Image[] parts) = NewArrow(host, 2);
        arrow.SceneObject.SetActive(true);
        host.Frames(Second / 2);
        arrow.SceneObject.SetActive(false);
        host.Frames(Second / 2);

        float settled = parts[0].Color.A;
        host.Frames(Second);
        Assert.Equal(settled, parts[0].Color.A);
    }

    [Fact]
    public void AnArrowWithoutPartsDoesNothing()
    {
        using var host = new TestHost();
        (GuideArrow arrow, _) = NewArrow(host, 0);
        arrow.SceneObject.SetActive(true);
        host.Frames(Second);

        Assert.Equal(0, host.Host.Context.Tasks.Count);
    }
}
