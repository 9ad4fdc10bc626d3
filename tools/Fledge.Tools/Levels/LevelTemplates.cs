using Engine.Templates;

namespace Fledge.Tools.Levels;

/// <summary>Writes boards as the game's level templates, content/Maps/Map{N}.json, through the level template builder.</summary>
internal static class LevelTemplates
{
    public static void WriteAll(IReadOnlyList<LevelBoard> boards, string contentRoot)
    {
        for (int i = 0; i < boards.Count; i++)
        {
            Write(i + 1, boards[i], contentRoot);
        }
    }

    /// <summary>Writes one level's template; level 1 is the tutorial and carries its guide.</summary>
    public static void Write(int level, LevelBoard board, string contentRoot)
    {
        string folder = Path.Combine(contentRoot, "Maps");
        Directory.CreateDirectory(folder);
        TemplateDocument document = level == 1 ? TutorialTemplate.Build(board) : LevelTemplate.Build(level, board.Blocks);
        File.WriteAllText(Path.Combine(folder, $"Map{level}.json"), TemplateWriter.Write(document));
    }
}
