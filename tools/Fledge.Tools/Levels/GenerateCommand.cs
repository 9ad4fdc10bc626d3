namespace Fledge.Tools.Levels;

/// <summary><c>levels generate [--chains N] [--steps N] [--list FILE]</c>: searches for the 200 levels and writes them.</summary>
internal static class GenerateCommand
{
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (!TryParseOptions(args, out int chains, out int steps, out string listPath))
        {
            error.WriteLine("usage: fledge-tools levels generate [--chains N] [--steps N] [--list FILE]");
            return 2;
        }

        var generator = new LevelGenerator(chains, steps);
        var bar = new ProgressBar(output, ReferenceEquals(output, Console.Out) && !Console.IsOutputRedirected);
        output.WriteLine($"searching {chains} chains of {steps} steps from seed {LevelGenerator.Seed} on {Environment.ProcessorCount} cores");
        List<ClusterFind> finds = generator.Search(bar.Report);
        TimeSpan searched = bar.Elapsed;

        List<(string Board, int Slides)> levels;
        try
        {
            levels = LevelSelection.Choose(finds);
        }
        catch (InvalidOperationException e)
        {
            error.WriteLine($"cannot make the levels: {e.Message}");
            return 1;
        }

        var lastTen = levels.TakeLast(LevelSelection.FinalCount).Select(l => l.Slides).ToList();
        LevelList.Write(listPath, levels, new[]
        {
            $"Fledge levels, made by 'fledge-tools levels generate' from seed {LevelGenerator.Seed} ({chains} chains of {steps} steps).",
            "One board a line in level order: rows from the top, '.' empty, 'A' the player's piece; optimal slides after each.",
        });

        LevelTemplates.WriteAll(levels.Select(l => LevelBoard.Parse(l.Board)).ToList(), RepositoryPaths.Content);

        output.WriteLine($"search: {Format(searched)} on {Environment.ProcessorCount} cores, {generator.Evaluations} clusters graded, {finds.Count} distinct kept");
        output.WriteLine("finds by depth: " + string.Join(" ", finds.GroupBy(f => f.Depth).OrderBy(g => g.Key).Select(g => $"{g.Key}:{g.Count()}")));
        output.WriteLine($"deepest: {finds.Max(f => f.Depth)} slides; last ten levels: {string.Join(", ", lastTen)} (minimum {lastTen.Min()})");
        output.WriteLine($"wrote {levels.Count} levels to {listPath} and {Path.Combine(RepositoryPaths.Content, "Maps")} in {Format(bar.Elapsed)}");
        return 0;
    }

    // The defaults make the committed level set; smaller searches are for trying the generator out.
    private static bool TryParseOptions(string[] args, out int chains, out int steps, out string listPath)
    {
        chains = LevelGenerator.DefaultChains;
        steps = LevelGenerator.DefaultSteps;
        listPath = LevelList.DefaultPath;
        for (int i = 0; i < args.Length; i += 2)
        {
            if (i + 1 >= args.Length)
            {
                return false;
            }

            string value = args[i + 1];
            bool valid = args[i] switch
            {
                "--chains" => int.TryParse(value, out chains) && chains > 0,
                "--steps" => int.TryParse(value, out steps) && steps > 0,
                "--list" => (listPath = value).Length > 0,
                _ => false,
            };
            if (!valid)
            {
                return false;
            }
        }

        return true;
    }

    private static string Format(TimeSpan time) => $"{(int)time.TotalMinutes}m{time.Seconds:D2}s";
}
