using Engine;
using Engine.Diagnostics;

namespace Game.Tests.Puzzle;

[Collection("Engine")]
public sealed class SearchDemoTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly CaptureLogSink _log;

    public SearchDemoTests()
    {
        Log.Enabled = true;
        _log = Log.Capture();
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void TheBreadthFirstSearchListsEveryCellItReachesLayerByLayerUntilTheGoal()
    {
        new SceneObject("Search").AddComponent<global::BFS>();
        List<string> lines = Lines();

        // The cells nearer the start than the goal, 32 of them, then (5, 1) as the first of its layer.
        Assert.Equal(new[] { "(1, 5)", "(0, 4)", "(2, 5)", "(1, 4)", "(0, 3)" }, lines.Take(5));
        Assert.Equal(new[] { "(5, 2)", "(4, 1)", "(3, 0)", "(5, 1)", "Search Succeed. Step : 33" }, lines.TakeLast(5));
        Assert.Equal(33, lines.Count - 1);
        Assert.Equal(33, lines.Take(33).Distinct().Count());
    }

    [Fact]
    public void TheBreadthFirstSearchSaysSoWhenTheGoalIsOffTheGrid()
    {
        var search = new SceneObject("Search").AddComponent<global::BFS>();
        search.goalPos = new Vector2Int(9, 9);
        _log.Clear();

        search.Search(new Vector2Int(0, 5));

        List<string> lines = Lines();
        Assert.Equal("Search Failed.", lines[^1]);
        Assert.Equal(35, lines.Count - 1);
    }

    [Fact]
    public void TheDepthFirstSearchWritesTheStepsAndThePathOfTheFirstWayFound()
    {
        new SceneObject("Search").AddComponent<global::DFS>();

        // Left, up, right, down from (0, 5): it first steps right and back through the unmarked start,
        // then snakes through the grid; the path is written from the goal back.
        string[] path =
        {
            "(5, 1)", "(5, 2)", "(5, 3)", "(4, 3)", "(4, 2)", "(3, 2)", "(2, 2)", "(1, 2)", "(0, 2)",
            "(0, 3)", "(1, 3)", "(2, 3)", "(3, 3)", "(3, 4)", "(4, 4)", "(5, 4)", "(5, 5)", "(4, 5)",
            "(3, 5)", "(2, 5)", "(2, 4)", "(1, 4)", "(0, 4)", "(0, 5)", "(1, 5)",
        };
        Assert.Equal(
            new[] { "Find Path. Step : 25", "Result : " + string.Concat(path.Select(c => " result -> " + c)) },
            Lines());
    }

    [Fact]
    public void TheDepthFirstSearchLeavesItsGridUnmarkedAndStackEmptyAfterwards()
    {
        var search = new SceneObject("Search").AddComponent<global::DFS>();

        Assert.True(search.flag);
        Assert.Equal(0, search.step);
        Assert.Empty(search.results);
        Assert.All(search.checkedMap.Cast<int>(), mark => Assert.Equal(0, mark));
    }

    private List<string> Lines() => _log.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message).ToList();
}
