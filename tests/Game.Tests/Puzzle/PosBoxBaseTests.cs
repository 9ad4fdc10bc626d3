using System.Numerics;
using Engine;
using Engine.Widgets;
using Game.Tests.Support;
using UI;

namespace Game.Tests.Puzzle;

/// <summary>Free-drag blocks on a 6 × 6 play area whose borders are its edges, with the clock driven by the test.</summary>
[Collection("Engine")]
public sealed class PosBoxBaseTests : IDisposable
{
    private readonly TestHost _host = new(1080, 1920);
    private readonly RectTransform _root;

    public PosBoxBaseTests()
    {
        var canvas = Canvas.Create();
        _root = NewRect("Map", canvas.Transform, new Vector2(1020f), new Vector2(30f, 450f));
        new SceneObject("GameMgr").AddComponent<GameMgr>();
        GameUIReferences references = new SceneObject("References").AddComponent<GameUIReferences>();
        references.mapRoot = _root;
        references.leftBorder = references.bottomBorder = NewRect("LeftBottom", _root, Vector2.Zero, Vector2.Zero);
        references.rightBorder = references.topBorder = NewRect("RightTop", _root, Vector2.Zero, new Vector2(1020f));

        // The test moves the clock itself.
        _host.Platform.FrameStep = 0;
    }

    public void Dispose() => _host.Dispose();

    public static TheoryData<float, float, float> RubberCases => new()
    {
        { 0f, 1020f, 0f },
        { 102f, 1020f, 1020f * (1f - 1f / 1.01f) },
        { -102f, 1020f, -1020f * (1f - 1f / 1.01f) },
        { 10200f, 1020f, 510f },
        { 50f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(RubberCases))]
    public void RubberDeltaShowsLessOfAStretchTheFurtherItGoes(float overStretch, float viewSize, float expected)
    {
        Assert.Equal(expected, PosBoxBase.RubberDelta(overStretch, viewSize), 3);
    }

    [Fact]
    public void ABlockLetGoBetweenCellsSnapsOntoTheNearestOne()
    {
        PosBoxBase block = AddBlock("B", BoxType.Horizontal2, new Vector2(170f, 0f));

        // Slow steps at a steady 1/60 s: dragged 1.4 cells to the right and held still before the release.
        Drag(BoardFixture.Screen(1.5f, 0.5f), BoardFixture.Screen(2.9f, 0.5f), steps: 40, hold: 30, frameTime: 1f / 60f);
        // What speed is left after the hold carries it a fraction of a unit in the frame of the release.
        Assert.InRange(block.rect.AnchoredPosition.X, 170f + (1.4f * 170f), 170f + (1.4f * 170f) + 1f);

        Run(frames: 120, frameTime: 1f / 60f);
        Assert.Equal(new Vector2(340f, 0f), block.rect.AnchoredPosition);
        Assert.Equal(Vector2.Zero, block.velocity);
    }

    [Fact]
    public void AFlickGlidesOnPastThePointAndStopsAtTheBorder()
    {
        PosBoxBase block = AddBlock("B", BoxType.Horizontal2, Vector2.Zero);

        // Two cells in a fifth of a second, let go at once: the block keeps going.
        Drag(BoardFixture.Screen(0.5f, 0.5f), BoardFixture.Screen(2.5f, 0.5f), steps: 12, hold: 0, frameTime: 1f / 60f);
        float released = block.rect.AnchoredPosition.X;
        Assert.True(block.velocity.X > 500f, $"velocity {block.velocity.X}");

        Run(frames: 6, frameTime: 1f / 60f);
        Assert.True(block.rect.AnchoredPosition.X > released + 50f, $"{block.rect.AnchoredPosition.X} after {released}");

        Run(frames: 300, frameTime: 1f / 60f);
        float x = block.rect.AnchoredPosition.X;
        Assert.InRange(x, released, 1020f - 340f);
        Assert.Equal(0f, x % 170f);
    }

    [Fact]
    public void ABlockPastTheBorderSpringsBackWithoutOvershootingAndSettles()
    {
        PosBoxBase block = AddBlock("B", BoxType.Vertical3, new Vector2(170f, 510f));
        block.rect.AnchoredPosition = new Vector2(170f, 600f);

        var path = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            Run(frames: 1, frameTime: 0.02f);
            path.Add(block.rect.AnchoredPosition.Y);
        }

        Assert.True(path[0] < 600f && path[0] > 510f, $"first frame at {path[0]}");
        Assert.All(path, y => Assert.True(y >= 510f, $"overshot to {y}"));
        Assert.Equal(510f, path[^1]);
        Assert.Equal(170f, block.rect.AnchoredPosition.X);
    }

    [Fact]
    public void ADragKeepsTheBlockOnItsAxisAndInsideThePlayArea()
    {
        PosBoxBase block = AddBlock("B", BoxType.Horizontal3, new Vector2(340f, 170f));

        // Up and far to the right: the row stays, and the right end stops at the border.
        Press(BoardFixture.Screen(4f, 1.5f));
        Move(BoardFixture.Screen(4.2f, 2.5f), frameTime: 1f / 60f);
        Assert.Equal(340f + 34f, block.rect.AnchoredPosition.X, 0.001f);
        Assert.Equal(170f, block.rect.AnchoredPosition.Y);
        Move(BoardFixture.Screen(9f, 3.5f), frameTime: 1f / 60f);
        Assert.Equal(new Vector2(510f, 170f), block.rect.AnchoredPosition);
        Release(BoardFixture.Screen(9f, 3.5f));
    }

    [Fact]
    public void ADragIntoAnotherBlockLeavesTheDraggedOneWhereItWas()
    {
        PosBoxBase moving = AddBlock("B", BoxType.Horizontal2, Vector2.Zero);
        PosBoxBase standing = AddBlock("C", BoxType.Vertical2, new Vector2(680f, 0f));

        Press(BoardFixture.Screen(0.5f, 0.5f));
        Move(BoardFixture.Screen(1.5f, 0.5f), frameTime: 1f / 60f);
        Assert.Equal(170f, moving.rect.AnchoredPosition.X);

        // One more cell is free, touching the standing block; half a cell more would overlap it.
        Move(BoardFixture.Screen(2.5f, 0.5f), frameTime: 1f / 60f);
        Assert.Equal(340f, moving.rect.AnchoredPosition.X);
        Move(BoardFixture.Screen(3f, 0.5f), frameTime: 1f / 60f);
        Assert.Equal(340f, moving.rect.AnchoredPosition.X);
        Release(BoardFixture.Screen(3f, 0.5f));
        Assert.Equal(new Vector2(680f, 0f), standing.rect.AnchoredPosition);
    }

    [Fact]
    public void AFlickTowardAnotherBlockStopsShortOfItOnAFreeCell()
    {
        PosBoxBase moving = AddBlock("B", BoxType.Horizontal2, Vector2.Zero);
        AddBlock("C", BoxType.Vertical2, new Vector2(680f, 0f));

        Drag(BoardFixture.Screen(0.5f, 0.5f), BoardFixture.Screen(1.7f, 0.5f), steps: 6, hold: 0, frameTime: 1f / 60f);
        Assert.True(moving.velocity.X > 500f, $"velocity {moving.velocity.X}");

        var path = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            Run(frames: 1, frameTime: 1f / 60f);
            path.Add(moving.rect.AnchoredPosition.X);
        }

        Assert.All(path, x => Assert.True(x <= 340f, $"into the other block at {x}"));
        Assert.Equal(340f, path[^1]);
    }

    [Fact]
    public void ABlockIsListedOnceWhileActiveAndLeavesTheListWhenDeactivated()
    {
        PosBoxBase block = AddBlock("B", BoxType.Horizontal2, Vector2.Zero);
        GameMgr.Ins!.AddPosBox(block);
        Assert.Equal(new[] { block }, GameMgr.Ins.BoxBases);

        block.SceneObject.SetActive(false);
        Assert.Empty(GameMgr.Ins.BoxBases);
        block.SceneObject.SetActive(true);
        Assert.Equal(new[] { block }, GameMgr.Ins.BoxBases);
    }

    private PosBoxBase AddBlock(string name, BoxType type, Vector2 position)
    {
        int length = type.Length();
        Vector2 size = type.IsHorizontal() ? new Vector2(length * 170f, 170f) : new Vector2(170f, length * 170f);
        RectTransform rect = NewRect(name, _root, size, position);
        rect.SceneObject.SetActive(false);
        rect.SceneObject.AddComponent<Image>();
        PosBoxBase block = rect.SceneObject.AddComponent<PosBoxBase>();
        block.boxType = type;
        rect.SceneObject.SetActive(true);
        Run(frames: 1, frameTime: 1f / 60f);
        return block;
    }

    private void Drag(Vector2 from, Vector2 to, int steps, int hold, float frameTime)
    {
        Press(from);
        for (int i = 1; i <= steps; i++)
        {
            Move(Vector2.Lerp(from, to, i / (float)steps), frameTime);
        }

        for (int i = 0; i < hold; i++)
        {
            Move(to, frameTime);
        }

        Release(to);
    }

    /// <summary>Presses just left of <paramref name="at"/> and moves onto it, so the drag begins there: its travel counts from the begin.</summary>
    private void Press(Vector2 at)
    {
        Pointer(at - new Vector2(PointerDispatcher.DragThreshold + 1f, 0f), held: true, frameTime: 1f / 60f);
        Pointer(at, held: true, frameTime: 1f / 60f);
    }

    private void Move(Vector2 at, float frameTime) => Pointer(at, held: true, frameTime);

    private void Release(Vector2 at) => Pointer(at, held: false, frameTime: 1f / 60f);

    private void Pointer(Vector2 at, bool held, float frameTime)
    {
        _host.Platform.ManualClock.Advance(frameTime);
        _host.Pointer(at.X, at.Y, held);
    }

    private void Run(int frames, float frameTime)
    {
        for (int i = 0; i < frames; i++)
        {
            _host.Platform.ManualClock.Advance(frameTime);
            _host.Frames();
        }
    }

    private static RectTransform NewRect(string name, Transform parent, Vector2 size, Vector2 position)
    {
        var rect = (RectTransform)new SceneObject(name, rect: true).Transform;
        rect.SetParent(parent, worldPositionStays: false);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }
}
