namespace Fledge.Tools.Levels;

/// <summary>
/// Makes the level set: many independent search chains, each seeded from the one fixed seed, run
/// in parallel; their finds are merged in chain order, so the result is the same on any number of cores.
/// </summary>
internal sealed class LevelGenerator
{
    public const int Seed = 20261230;
    public const int DefaultChains = 120;
    public const int DefaultSteps = 12_000;
    public const int PassLength = 4_000;

    public LevelGenerator(int chains, int steps)
    {
        Chains = chains;
        Steps = steps;
    }

    public int Chains { get; }

    public int Steps { get; }

    public int Evaluations { get; private set; }

    /// <summary>Runs every chain and returns their distinct finds; <paramref name="onProgress"/> is called on this thread with the fraction done.</summary>
    public List<ClusterFind> Search(Action<double> onProgress)
    {
        var searches = new ClusterSearch[Chains];
        long done = 0;
        long total = (long)Chains * Steps;
        Task work = Task.Run(() => Parallel.For(0, Chains, chain =>
        {
            var search = new ClusterSearch(unchecked(Seed * 7919 + chain * 104729));
            search.Run(Steps, PassLength, steps => Interlocked.Add(ref done, steps));
            searches[chain] = search;
        }));

        while (!work.Wait(TimeSpan.FromMilliseconds(500)))
        {
            onProgress(Interlocked.Read(ref done) / (double)total);
        }

        work.GetAwaiter().GetResult();
        onProgress(1.0);

        var seen = new HashSet<string>(StringComparer.Ordinal);
        var finds = new List<ClusterFind>();
        foreach (ClusterSearch search in searches)
        {
            Evaluations += search.Evaluations;
            foreach (ClusterFind find in search.Finds)
            {
                if (seen.Add(find.Board))
                {
                    finds.Add(find);
                }
            }
        }

        return finds;
    }
}
