namespace Fledge.Tools.Levels;

/// <summary>
/// <c>levels templates [--list FILE] [--level N]</c>: writes the level templates from the committed
/// list without searching again, every level or only level N.
/// </summary>
internal static class TemplatesCommand
{
    public const string Usage = "usage: fledge-tools levels templates [--list FILE] [--level N]";

    public static int Run(string[] args, TextWriter output, TextWriter error) =>
        Run(args, RepositoryPaths.Content, output, error);

    public static int Run(string[] args, string contentRoot, TextWriter output, TextWriter error)
    {
        if (!TryParseOptions(args, out string listPath, out int? only))
        {
            error.WriteLine(Usage);
            return 2;
        }

        List<LevelBoard> boards;
        try
        {
            boards = LevelList.Read(listPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BoardFormatException)
        {
            error.WriteLine($"cannot read the level list: {e.Message}");
            return 1;
        }

        string folder = Path.Combine(contentRoot, "Maps");
        if (only is not int level)
        {
            LevelTemplates.WriteAll(boards, contentRoot);
            output.WriteLine($"wrote {boards.Count} levels to {folder}");
            return 0;
        }

        if (level > boards.Count)
        {
            error.WriteLine($"{listPath} holds {boards.Count} levels, not level {level}");
            return 1;
        }

        LevelTemplates.Write(level, boards[level - 1], contentRoot);
        output.WriteLine($"wrote level {level} to {folder}");
        return 0;
    }

    private static bool TryParseOptions(string[] args, out string listPath, out int? level)
    {
        listPath = LevelList.DefaultPath;
        level = null;
        for (int i = 0; i < args.Length; i += 2)
        {
            if (i + 1 >= args.Length)
            {
                return false;
            }

            string value = args[i + 1];
            switch (args[i])
            {
                case "--list" when value.Length > 0:
                    listPath = value;
                    break;
                case "--level" when int.TryParse(value, out int parsed) && parsed > 0:
                    level = parsed;
                    break;
                default:
                    return false;
            }
        }

        return true;
    }
}
