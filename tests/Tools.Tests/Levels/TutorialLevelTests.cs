using Fledge.Tools.Levels;

namespace Tools.Tests.Levels;

public class TutorialLevelTests
{
    [Fact]
    public void Guided_steps_solve_the_tutorial_in_its_fewest_slides()
    {
        LevelBoard board = LevelBoard.Parse(TutorialLevel.Board);

        Assert.Null(TutorialLevel.ReplaySteps(board));
        Assert.Equal(TutorialLevel.Steps.Length, OptimalSolver.FewestSlides(board));
    }

    [Fact]
    public void Guided_steps_fail_on_a_board_where_a_step_is_blocked()
    {
        // The corner is taken, so the first step cannot slide.
        LevelBoard board = LevelBoard.Parse("BBB..." + "C....." + "CAA..D" + ".....D" + "G....D" + "GEEEFF");

        Assert.Equal("block 'E' is stopped on its way to (0, 0)", TutorialLevel.ReplaySteps(board));
    }
}
