using System.Numerics;
using Engine.Widgets;
using Game.Tests.Support;
using QuorPlugin.Localization;

namespace Game.Tests.Puzzle.Session;

[Collection("Engine")]
public sealed class TutorialTests
{
    // The four guided drags of level 1, in cells from the board's bottom-left corner.
    private static readonly (Vector2 From, Vector2 To)[] GuidedDrags =
    {
        (new(2.5f, 0.5f), new(1.5f, 0.5f)),
        (new(5f, 0.5f), new(4f, 0.5f)),
        (new(5.5f, 2.5f), new(5.5f, 1.5f)),
        (new(2f, 3.5f), new(6f, 3.5f)),
    };

    private static GameGuide LoadTutorial(LevelFixture level)
    {
        level.Manager.LoadGame(1);
        level.Frames();
        return level.Manager.goNowMap!.GetComponent<GameGuide>()!;
    }

    private static string Tip(GameGuide guide, int step) => guide.targets[step].GetComponentInChildren<Text>()!.Value;

    private static void AssertStepShown(GameGuide guide, int step)
    {
        Assert.Equal(step, guide.boxIndex);
        for (int i = 0; i < guide.arrows.Count; i++)
        {
            Assert.Equal(i == step, guide.arrows[i].ActiveSelf);
            Assert.Equal(i == step, guide.targets[i].ActiveSelf);
        }

        Assert.All(GameManager.Ins!.BoxBases, b => Assert.Equal(ReferenceEquals(b, guide.boxBases[step]), b.canDrag));
    }

    [Fact]
    public void OnlyTheFirstStepsBlockCanBeDraggedAtFirst()
    {
        using var level = new LevelFixture();
        GameGuide guide = LoadTutorial(level);

        Assert.Equal(4, guide.boxBases.Count);
        Assert.False(guide.isEnd);
        AssertStepShown(guide, 0);

        // The piece refuses to move before its step.
        string start = BoardPrinter.Print(level.Manager.BoxBases);
        level.DragCells(new(2f, 3.5f), new(3f, 3.5f));
        Assert.Equal(start, BoardPrinter.Print(level.Manager.BoxBases));
    }

    [Fact]
    public void TheFourGuidedDragsWalkTheStepsAndWinTheLevel()
    {
        using var level = new LevelFixture();
        GameGuide guide = LoadTutorial(level);

        for (int step = 0; step < GuidedDrags.Length - 1; step++)
        {
            level.DragCells(GuidedDrags[step].From, GuidedDrags[step].To);
            AssertStepShown(guide, step + 1);
        }

        // The piece's step wins at once: in the same frame the piece leaves for column 8, so the
        // guide never sees it at its target and its last step stays shown under the win.
        level.DragCells(GuidedDrags[^1].From, GuidedDrags[^1].To);
        Assert.Equal(GameState.Win, level.Manager.State);
        Assert.Equal(2, level.Manager.UnlockedMap);
    }

    [Fact]
    public void ReplayingTheTutorialStartsTheGuideAgain()
    {
        using var level = new LevelFixture();
        LoadTutorial(level);
        level.DragCells(GuidedDrags[0].From, GuidedDrags[0].To);

        GameGuide again = LoadTutorial(level);
        AssertStepShown(again, 0);
    }

    [Fact]
    public void TheTipsTakeTheirTextsFromTheTextTables()
    {
        using var level = new LevelFixture();
        LanguageEnum previous = Localization.Language;
        Localization.Init(LanguageEnum.zh);
        try
        {
            LString.Load_UIPrefabText();
            GameGuide guide = LoadTutorial(level);
            Assert.Equal("把木块拖到这里", Tip(guide, 0));

            // A tip takes its text when it is first shown.
            level.DragCells(GuidedDrags[0].From, GuidedDrags[0].To);
            Assert.Equal("再把这块拖到这里", Tip(guide, 1));
        }
        finally
        {
            Localization.Init(previous);
        }
    }
}
