using Fledge.Tools.Levels;

namespace Tools.Tests.Levels;

public class TutorialLevelTests
{
    [Fact]
    public void GuidedStepsSolveTheTutorialInItsFewestSlides()
    {
        var board = LevelBoard.Parse(TutorialLevel.Board);

        Assert.Null(TutorialLevel.ReplaySteps(board));
        Assert.Equal(TutorialLevel.Steps.Length, OptimalSolver.FewestSlides(board));
    }

    [Fact]
    public void GuidedStepsFailOnABoardWhereAStepIsBlocked()
    {
        // The corner is taken, so the first step cannot slide.
        var board = LevelBoard.Parse("BBB..." + "C....." + "CAA..D" + ".....D" + "G....D" + "GEEEFF");

        Assert.Equal("block 'E' is stopped on its way to (0, 0)", TutorialLevel.ReplaySteps(board));
    }
}
