using Fledge.Tools.Levels;

namespace Tools.Tests.Levels;

public class LevelBoardTests
{
    [Fact]
    public void BlocksAreOrderedByFirstAppearanceWithTheirLowestCells()
    {
        var board = LevelBoard.Parse("Z....." + "Z....." + "..AA.." + "......" + "......" + "...QQQ");

        Assert.Equal(new[] { 'Z', 'A', 'Q' }, board.Blocks.Select(b => b.Letter));
        Assert.Equal((0, 4), (board.Blocks[0].X, board.Blocks[0].Y));
        Assert.Equal(Game.BoxType.Vertical2, board.Blocks[0].Type);
        Assert.Equal((3, 0), (board.Blocks[2].X, board.Blocks[2].Y));
        Assert.Equal(new Engine.Vector2Int(4, 3), board.Target);
    }

    [Fact]
    public void CanonicalLettersAndMirrorNameEqualPositionsEqually()
    {
        const string board = "QQ...." + "Z....." + "Z.AA.." + "......" + "......" + "......";

        Assert.Equal("BB...." + "C....." + "C.AA.." + "......" + "......" + "......", LevelBoard.Canonical(board));
        Assert.Equal("......" + "......" + "......" + "B.AA.." + "B....." + "CC....", LevelBoard.Mirror(board));
        Assert.Equal(LevelBoard.Canonical(board), LevelBoard.Mirror(LevelBoard.Mirror(board)));
    }
}
