using Engine;
using Game.Tests.Support;

namespace Game.Tests.Puzzle.Session;

[Collection("Engine")]
public sealed class LevelLoadTests
{
    [Fact]
    public void ALevelAboveTheLastLoadsTheLastAndNextFromTheLastReloadsIt()
    {
        using var level = new LevelFixture();
        level.Manager.LoadGame(250);

        Assert.Equal(200, level.Manager.NowMap);
        Assert.StartsWith("Map200", level.Manager.goNowMap!.Name, StringComparison.Ordinal);
        Assert.Same(level.References.mapRoot, level.Manager.goNowMap.Transform.Parent);
        int blocks = level.Manager.BoxBases.Count;
        Assert.True(blocks > 0);

        level.Manager.LoadNextGame();
        Assert.Equal(200, level.Manager.NowMap);
        Assert.Equal(blocks, level.Manager.BoxBases.Count);
    }

    [Fact]
    public void ALoadReplacesTheLevelAndInitialisesEveryBlock()
    {
        using var level = new LevelFixture();
        level.Manager.LoadGame(2);
        SceneObject first = level.Manager.goNowMap!;
        level.Manager.LoadGame(3);
        level.Frames();

        Assert.True(first.IsDestroyed);
        Assert.Equal(3, level.Manager.NowMap);
        Assert.Equal(GameState.Playing, level.Manager.State);
        Assert.All(level.Manager.BoxBases, b => Assert.Equal(b.boxType is BoxType.Horizontal3 or BoxType.Vertical3 ? 3 : 2, b.nodes.Count));
        Assert.Single(level.Manager.BoxBases, b => b.gameType == GameType.Player);
    }

    [Fact]
    public void EveryLoadRaisesLoadedGameOnceWithTheNewLevelInPlace()
    {
        using var level = new LevelFixture();
        var seen = new List<int>();
        GameManager.LoadedGame.Register((_, args) =>
        {
            Assert.Empty(args);
            seen.Add(level.Manager.NowMap);
        });

        level.Manager.LoadGame(5);
        level.Manager.LoadNextGame();
        level.Manager.LoadGame();
        level.Manager.LoadGame(250);

        Assert.Equal(new[] { 5, 6, 6, 200 }, seen);
    }

    [Fact]
    public void EveryLoadCountsAndOnlyLoadsPastTheNewPlayerRuleCountTowardsTheInterstitial()
    {
        using var level = new LevelFixture();
        var counts = new List<(int All, int Paced)>();
        for (int i = 0; i < 4; i++)
        {
            level.Manager.LoadGame(2);
            counts.Add((GameManager.PlayNumAll, level.Manager.PlayNum));
        }

        // The third load ends the new-player rule (three loads is the safe count).
        Assert.Equal(new[] { (1, 0), (2, 0), (3, 1), (4, 2) }, counts);
        Assert.False(level.Client.Player.IsNewPlayer);
    }

    [Fact]
    public void TheBoardOpensOnTheHighestUnlockedLevel()
    {
        using var level = new LevelFixture();
        level.Manager.UnlockedMap = 37;
        var manager = new SceneObject("Another").AddComponent<GameManager>();

        Assert.Equal(37, manager.NowMap);
    }

    [Fact]
    public void AMissingTemplateIsAnErrorThatLeavesTheBoardEmpty()
    {
        using var level = new LevelFixture();
        level.Manager.LoadGame(4);

        var error = Assert.Throws<InvalidOperationException>(() => level.Manager.LoadGame(0));
        Assert.Contains("Maps/Map0", error.Message, StringComparison.Ordinal);
        Assert.Empty(level.Manager.BoxBases);
        Assert.Null(level.Manager.goNowMap);
        Assert.Equal(GameState.Playing, level.Manager.State);
    }

    [Fact]
    public void LoadingWithoutTheInLevelBoardIsAnError()
    {
        using var level = new LevelFixture();
        level.Screens.World.Destroy(level.References.SceneObject);
        level.Frames();

        Assert.Throws<InvalidOperationException>(() => level.Manager.LoadGame(3));
    }

    [Fact]
    public void TheExitBarsFollowThePlayersRow()
    {
        using var level = new LevelFixture();
        var bottom = new SceneObject("rightBottom", rect: true);
        level.References.rightBottom = (Engine.RectTransform)bottom.Transform;
        level.Manager.LoadGame(2);

        int row = level.Manager.BoxBases.Single(b => b.gameType == GameType.Player).minNode.Y;
        Assert.Equal(row * BoxBase.CellSize, level.References.rightBottom.SizeDelta.Y);
    }

    [Fact]
    public void ALoadCancelsAHintInProgress()
    {
        using var level = new LevelFixture();
        level.Manager.LoadGame(5);
        level.Manager.StartAutoFindPath();
        level.Wait(1.5);
        level.Manager.LoadGame(6);
        string start = BoardPrinter.Print(level.Manager.BoxBases);
        level.Wait(4);

        Assert.Equal(GameState.Playing, level.Manager.State);
        Assert.Equal(start, BoardPrinter.Print(level.Manager.BoxBases));
    }

    [Fact]
    public void TheGameManagerGoingTakesTheLoadListenersWithIt()
    {
        using var level = new LevelFixture();
        int heard = 0;
        GameManager.LoadedGame.Register((_, _) => heard++);
        level.Screens.World.Destroy(level.Manager.SceneObject);
        level.Frames();

        GameManager.LoadedGame.Trigger();
        Assert.Equal(0, heard);
    }
}
