using Fledge.Tools.Levels;

namespace Tools.Tests.Levels;

public class LevelGeneratorTests
{
    [Fact]
    public void SameSeedFindsTheSameClustersInTheSameOrderHoweverTheChainsAreScheduled()
    {
        List<ClusterFind> first = new LevelGenerator(chains: 3, steps: 30).Search(_ => { });
        List<ClusterFind> second = new LevelGenerator(chains: 3, steps: 30).Search(_ => { });

        Assert.NotEmpty(first);
        Assert.Equal(first, second);
    }

    [Fact]
    public void EveryFindIsADeepestPositionAsDeepAsItsFewestSlides()
    {
        var search = new ClusterSearch(seed: 3);
        search.Run(steps: 40, passLength: 20, _ => { });

        Assert.All(search.Finds.Take(10), find =>
        {
            var board = LevelBoard.Parse(find.Board);
            Assert.Equal(find.Depth, OptimalSolver.FewestSlides(board));
            Assert.Equal(find.Board, LevelBoard.Canonical(find.Board));
        });
    }
}
