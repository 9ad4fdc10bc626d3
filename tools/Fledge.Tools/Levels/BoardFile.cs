namespace Fledge.Tools.Levels;

/// <summary>Reads a file of boards: one board a line; '#' starts a comment, blank lines are skipped.</summary>
internal static class BoardFile
{
    public static List<(int Line, LevelBoard Board)> Read(string path)
    {
        var boards = new List<(int Line, LevelBoard Board)>();
        string[] lines = File.ReadAllLines(path);
        for (int i = 0; i < lines.Length; i++)
        {
            string text = StripComment(lines[i]);
            if (text.Length == 0)
            {
                continue;
            }

            try
            {
                boards.Add((i + 1, LevelBoard.Parse(text)));
            }
            catch (BoardFormatException e)
            {
                throw new BoardFormatException($"{path}:{i + 1}: {e.Message}");
            }
        }

        return boards;
    }

    private static string StripComment(string line)
    {
        int hash = line.IndexOf('#');
        return (hash < 0 ? line : line[..hash]).Trim();
    }
}
