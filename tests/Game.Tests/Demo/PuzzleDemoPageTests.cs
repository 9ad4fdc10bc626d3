using System.Numerics;
using Demo;
using Engine;
using Engine.Headless;
using Engine.Widgets;
using UI;

namespace Game.Tests.Demo;

[Collection("Engine")]
public sealed class PuzzleDemoPageTests : IDisposable
{
    private readonly TestHost _host = new(1080, 1920, Path.Combine(AppContext.BaseDirectory, "content"));
    private readonly SceneObject _page;

    public PuzzleDemoPageTests()
    {
        MapDialog.Group = null;
        _host.World.RegisterScene(DemoScene.SceneName, DemoScene.Build);
        _host.World.LoadSceneNow(DemoScene.SceneName);
        _host.Frames();
        DemoScene demo = _host.World.Roots.Select(r => r.GetComponent<DemoScene>()).Single(d => d is not null)!;
        int index = demo.pages.FindIndex(p => p.Name == new PuzzleDemoPage().Name);
        demo.ShowPage(index);
        _page = demo.pages[index];
        _host.Frames();
    }

    public void Dispose()
    {
        LocalizedDict.UnLoad();
        _host.Dispose();
    }

    [Fact]
    public void ThePageShowsTheBoardsBlocksAndWhatBothSearchesWrote()
    {
        Assert.Equal(new[] { "Bird", "Upright", "Pair" }, GameMgr.Ins!.BoxBases.Select(b => b.SceneObject.Name));
        string breadth = Find("BreadthFirst").GetComponent<Text>()!.Value;
        string depth = Find("DepthFirst").GetComponent<Text>()!.Value;
        Assert.StartsWith("Breadth-first: (1, 5) (0, 4)", breadth);
        Assert.EndsWith("(5, 1) Search Succeed. Step : 33", breadth);
        Assert.StartsWith("Depth-first: Find Path. Step : 25 Result :  result -> (5, 1)", depth);
    }

    [Fact]
    public void TheBirdDraggedTowardTheUprightBlockSettlesOnTheLastFreeCellBeforeIt()
    {
        PosBoxBase bird = GameMgr.Ins!.BoxBases.Single(b => b.SceneObject.Name == "Bird");

        // From the bird's middle, two and a half cells to the right; the upright block holds column 3.
        Vector2 from = Window(PuzzleDemoPage.BoardCorner + new Vector2(170f, 255f));
        Vector2 to = from + new Vector2(425f, 0f);
        _host.Pointer(from.X, from.Y, held: true);
        for (int i = 1; i <= 10; i++)
        {
            var at = Vector2.Lerp(from, to, i / 10f);
            _host.Pointer(at.X, at.Y, held: true);
        }

        _host.Pointer(to.X, to.Y, held: false);
        _host.Frames(240);

        Assert.Equal(new Vector2(170f, 170f), bird.rect.AnchoredPosition);
    }

    [Fact]
    public void ASwipeLeftAcrossTheStripOpensTheLevelMap()
    {
        Vector2 from = Window(PuzzleDemoPage.SwipePosition + new Vector2(200f, 0f));
        _host.Pointer(from.X, from.Y, held: true);
        _host.Pointer(from.X - 100f, from.Y, held: true);
        _host.Pointer(from.X - 200f, from.Y, held: false);
        _host.Frames(2);

        Assert.NotNull(MapDialog.Group);
        Assert.NotNull(MapDialog.Group!.Items[^1].Instance.GetComponent<MapDialog>());
    }

    [Fact]
    public void AClickOnThePictureStartsARippleThatSpreadsFromFrameToFrame()
    {
        WaterWaveEffect ripple = Find("Ripple").GetComponent<WaterWaveEffect>()!;
        Vector2 at = Window(PuzzleDemoPage.PicturePosition + (PuzzleDemoPage.PictureSize / 4f));
        _host.Pointer(at.X, at.Y, held: true);
        _host.Pointer(at.X, at.Y, held: false);
        Assert.Equal(new Vector4(0.75f, 0.75f, 0f, 0f), ripple.startPos);

        float first = Spread(ripple);
        _host.Frames(10);
        float later = Spread(ripple);
        Assert.True(later > first, $"{later} after {first}");
        Assert.Contains(_host.Platform.HeadlessRenderer.LastFrame, c => c.Material == ripple.material && c.Kind == DrawKind.Texture);
    }

    private float Spread(WaterWaveEffect ripple) =>
        _host.Platform.HeadlessRenderer.LastFrame.Single(c => c.Material == ripple.material).Parameters!.Single(p => p.Name == "_curWaveDis").Float;

    private SceneObject Find(string name) => _page.GetComponentsInChildren<Transform>().Select(t => t.SceneObject).Single(o => o.Name == name);

    // Reference units from the centre, y up, to window pixels from the top-left: one unit a pixel here.
    private static Vector2 Window(Vector2 reference) => new(540f + reference.X, 960f - reference.Y);
}
