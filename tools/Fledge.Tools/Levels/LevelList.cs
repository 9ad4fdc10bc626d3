namespace Fledge.Tools.Levels;

/// <summary>The committed list of levels, tools/data/levels/levels.txt: one board a line in level order, its optimal slides in a comment.</summary>
internal static class LevelList
{
    public static string DefaultPath => Path.Combine(RepositoryPaths.LevelSources, "levels.txt");

    public static void Write(string path, IReadOnlyList<(string Board, int Slides)> levels, IEnumerable<string> header)
    {
        var lines = header.Select(h => "# " + h).ToList();
        for (int i = 0; i < levels.Count; i++)
        {
            lines.Add($"{levels[i].Board}  # level {i + 1}: {levels[i].Slides} slides");
        }

        File.WriteAllLines(path, lines);
    }

    public static List<LevelBoard> Read(string path) => BoardFile.Read(path).Select(b => b.Board).ToList();
}
