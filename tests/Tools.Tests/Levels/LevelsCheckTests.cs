using Engine.Templates;
using Fledge.Tools;
using Fledge.Tools.Levels;

namespace Tools.Tests.Levels;

[Collection("Engine")]
public class LevelsCheckTests
{
    [Fact]
    public void CommittedLevelsAllPassTheCheck()
    {
        (int code, string output, string error) = Run("levels", "check");

        string[] lines = output.TrimEnd('\n').Split('\n');
        Assert.True(code == 0, output + error);
        Assert.Equal(LevelSelection.LevelCount + 2, lines.Length);
        Assert.Matches(@"^200 levels, 0 failed; deepest \d+ slides; minimum over the last ten \d+ slides$", lines[^1]);
        Assert.Matches(@"^\s+1\s+\d+\s+4\s+", lines[1]);
    }

    [Fact]
    public void CheckLoadsTheTemplatesAndReportsEachFaultByLevel()
    {
        using var content = new TemporaryFolder();
        CopyTextures(content.Path);
        var good = LevelBoard.Parse(TutorialLevel.Board);
        var overlapping = new List<BoardBlock>
        {
            new('A', Game.BoxType.Horizontal2, 0, 3),
            new('B', Game.BoxType.Vertical3, 1, 2),
        };
        var twoPlayers = new List<BoardBlock>
        {
            new('A', Game.BoxType.Horizontal2, 0, 3),
            new('A', Game.BoxType.Horizontal2, 0, 1),
        };
        var won = new List<BoardBlock> { new('A', Game.BoxType.Horizontal2, 4, 3) };
        WriteLevel(content.Path, 1, good.Blocks);
        WriteLevel(content.Path, 2, overlapping);
        WriteLevel(content.Path, 3, twoPlayers);
        WriteLevel(content.Path, 4, won);
        string offGrid = TemplateWriter.Write(LevelTemplate.Build(5, good.Blocks));
        content.Write("Maps/Map5.json", offGrid.Replace("\"position\": [0, 850]", "\"position\": [0, 851]"));
        content.Write("Maps/Map6.json", "{ not a template");
        WriteLevel(content.Path, 7, good.Blocks);
        WriteLevel(content.Path, 8, LevelBoard.Parse(LevelBoard.Mirror(TutorialLevel.Board)).Blocks);

        (int code, string output, _) = Run("levels", "check", "--content", content.Path);

        string[] lines = output.Split('\n');
        Assert.Equal(1, code);
        Assert.Matches(@"^\s+1 .* ok$", lines[1]);
        Assert.Contains("FAIL: blocks 0 and 1 overlap at (1, 3)", lines[2]);
        Assert.Contains("FAIL: 2 blocks are the player's piece, expected exactly one", lines[3]);
        Assert.Contains("FAIL: the level is already won", lines[4]);
        Assert.Contains("FAIL: block 'Box0' at (0, 851) is not at a multiple of 170", lines[5]);
        Assert.Contains("FAIL: ", lines[6]);
        Assert.Contains("FAIL: the same board as level 1", lines[7]);
        Assert.Contains("FAIL: the mirror image of level 1", lines[8]);
        Assert.Contains("FAIL: no template Maps/Map9", lines[9]);
        Assert.StartsWith("200 levels, 199 failed; deepest 4 slides;", lines[^2]);
    }

    [Fact]
    public void ABlockOfNoKindIsReportedInsteadOfTakingNoCells()
    {
        var level = new LoadedLevel(
            2,
            new List<BoardBlock> { new('A', Game.BoxType.Horizontal2, 0, 3), new('B', Game.BoxType.Empty, 3, 2) },
            new List<string>());

        LevelCheck.Result result = LevelCheck.Run(level, new Game.BFS.GameBFS());

        Assert.Equal(new[] { "block 1 is of the kind Empty, which is no block" }, result.Problems);
    }

    [Fact]
    public void CheckRefusesUnknownArguments()
    {
        (int code, _, string error) = Run("levels", "check", "--frob");

        Assert.Equal(2, code);
        Assert.StartsWith("usage:", error);
    }

    private static void WriteLevel(string content, int level, IReadOnlyList<BoardBlock> blocks)
    {
        string path = Path.Combine(content, "Maps", $"Map{level}.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, TemplateWriter.Write(LevelTemplate.Build(level, blocks)));
    }

    private static void CopyTextures(string content)
    {
        string source = Path.Combine(RepositoryPaths.Content, "Textures");
        foreach (string file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(content, "Textures", Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter { NewLine = "\n" };
        var error = new StringWriter { NewLine = "\n" };
        int code = Program.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }
}
