namespace EndToEnd.Tests;

/// <summary>The committed list the level templates are made from: one board a line, in level order.</summary>
internal static class LevelList
{
    private static readonly Lazy<string[]> s_boards = new(Read);

    /// <summary>Level <paramref name="level"/>'s board in the 36-character notation the game prints.</summary>
    public static string Board(int level) => s_boards.Value[level - 1];

    private static string[] Read()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string list = Path.Combine(dir.FullName, "tools", "data", "levels", "levels.txt");
            if (File.Exists(Path.Combine(dir.FullName, "Fledge.sln")) && File.Exists(list))
            {
                return File.ReadLines(list)
                    .Where(line => line.Length > 0 && !line.StartsWith('#'))
                    .Select(line => line[..36])
                    .ToArray();
            }
        }

        throw new InvalidOperationException("No tools/data/levels/levels.txt above the test's output folder.");
    }
}
