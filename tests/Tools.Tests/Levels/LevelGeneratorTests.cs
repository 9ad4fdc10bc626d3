using Fledge.Tools.Levels;

namespace Tools.Tests.Levels;

public class LevelGeneratorTests
{
    [Fact]
    public void Same_seed_finds_the_same_clusters_in_the_same_order_however_the_chains_are_scheduled()
    {
        List<ClusterFind> first = new LevelGenerator(chains: 3, steps: 30).Search(_ => { });
        List<ClusterFind> second = new LevelGenerator(chains: 3, steps: 30).Search(_ => { });

        Assert.NotEmpty(first);
        Assert.Equal(first, second);
    }

    [Fact]
    public void Every_find_is_a_deepest_position_as_deep_as_its_fewest_slides()
    {
        var search = new ClusterSearch(seed: 3);
        search.Run(steps: 40, passLength: 20, _ => { });

        Assert.All(search.Finds.Take(10), find =>
        {
            LevelBoard board = LevelBoard.Parse(find.Board);
            Assert.Equal(find.Depth, OptimalSolver.FewestSlides(board));
            Assert.Equal(find.Board, LevelBoard.Canonical(find.Board));
        });
    }
}
