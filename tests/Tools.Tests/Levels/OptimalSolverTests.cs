using Fledge.Tools.Levels;

namespace Tools.Tests.Levels;

public class OptimalSolverTests
{
    [Theory]
    [InlineData("BBBCDEFGGCDEF.AADEHHI....JI.KK.JLLMM", 49)]
    [InlineData("BBB...C.....CAA..D.....D.....D.EEEFF", 4)]
    [InlineData("......" + "......" + "AA...." + "......" + "......" + "......", 1)]
    [InlineData("......" + "......" + "....AA" + "......" + "......" + "......", 0)]
    [InlineData("..B..." + "..B..." + "AAB..." + "..C..." + "..C..." + "..C...", -1)]
    public void CountsTheFewestSlidesToTheExit(string board, int slides)
    {
        Assert.Equal(slides, OptimalSolver.FewestSlides(LevelBoard.Parse(board)));
    }

    [Fact]
    public void DeepestPositionOfAClusterIsAsDeepAsItsFewestSlides()
    {
        var board = LevelBoard.Parse("BBBCDEFGGCDEF.AADEHHI....JI.KK.JLLMM");
        var space = SlideSpace.Of(board);
        var analysis = new ClusterAnalysis();

        Assert.True(analysis.Analyze(space, space.Encode(board.Blocks), int.MaxValue));

        string deepest = analysis.LeastCanonicalAt(analysis.Depth);
        Assert.Equal(analysis.Depth, OptimalSolver.FewestSlides(LevelBoard.Parse(deepest)));
        Assert.True(analysis.Depth >= 49);
    }
}
