using System.Text.Json.Nodes;
using Engine.Templates;
using Fledge.Tools;
using Fledge.Tools.Levels;

namespace Tools.Tests.Levels;

public class TutorialTemplateTests
{
    private static JsonObject Guide(TemplateDocument document) =>
        document.Root.Components.Single(c => c.Type == "Game.GameGuide").Fields;

    [Fact]
    public void TheShippedFirstLevelIsTheTutorialTemplateOfTheCommittedList()
    {
        LevelBoard first = LevelList.Read(LevelList.DefaultPath)[0];
        string expected = TemplateWriter.Write(TutorialTemplate.Build(first));

        Assert.Equal(TutorialLevel.Board, first.ToText());
        Assert.Equal(expected, File.ReadAllText(Path.Combine(RepositoryPaths.Content, "Maps", "Map1.json")));
    }

    [Fact]
    public void TheGuideNamesEachStepsBlockArrowAndMarkerInStepOrder()
    {
        var board = LevelBoard.Parse(TutorialLevel.Board);
        TemplateDocument document = TutorialTemplate.Build(board);
        JsonObject guide = Guide(document);

        string[] ids = guide["boxBases"]!.AsArray().Select(r => (string)r!["$ref"]!).ToArray();
        string[] letters = TutorialLevel.Steps.Select(s => s.Letter.ToString()).ToArray();
        Assert.Equal(letters, ids.Select(id => board.Blocks[int.Parse(id["box".Length..])].Letter.ToString()));
        Assert.Equal(new[] { "arrow0", "arrow1", "arrow2", "arrow3" }, guide["arrows"]!.AsArray().Select(r => (string)r!["$ref"]!));
        Assert.Equal(new[] { "target0", "target1", "target2", "target3" }, guide["targets"]!.AsArray().Select(r => (string)r!["$ref"]!));

        // Markers under the blocks, arrows over them; the guide shows each when its step comes.
        List<TemplateNode> children = document.Root.Children;
        Assert.All(children.Take(4), c => Assert.StartsWith("TargetPos", c.Name, StringComparison.Ordinal));
        Assert.All(children.TakeLast(4), c => Assert.StartsWith("Arrow", c.Name, StringComparison.Ordinal));
        Assert.All(children.Where(c => c.Id is not null && !c.Id.StartsWith("box", StringComparison.Ordinal)), c => Assert.False(c.Active));
    }

    [Fact]
    public void TemplatesWritesOnlyTheLevelAskedFor()
    {
        using var folder = new TemporaryFolder();
        var output = new StringWriter();
        var error = new StringWriter();

        int code = TemplatesCommand.Run(new[] { "--level", "1" }, folder.Path, output, error);

        Assert.Equal(0, code);
        Assert.Empty(error.ToString());
        Assert.Equal(new[] { "Map1.json" }, Directory.GetFiles(Path.Combine(folder.Path, "Maps")).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("--level", "0")]
    [InlineData("--level", "x")]
    [InlineData("--level")]
    [InlineData("--colour", "1")]
    public void TemplatesRefusesBadOptions(params string[] args)
    {
        using var folder = new TemporaryFolder();
        var error = new StringWriter();

        Assert.Equal(2, TemplatesCommand.Run(args, folder.Path, new StringWriter(), error));
        Assert.Equal(TemplatesCommand.Usage, error.ToString().TrimEnd('\n'));
        Assert.False(Directory.Exists(Path.Combine(folder.Path, "Maps")));
    }

    [Fact]
    public void TemplatesRefusesALevelTheListDoesNotHold()
    {
        using var folder = new TemporaryFolder();
        var error = new StringWriter();

        Assert.Equal(1, TemplatesCommand.Run(new[] { "--level", "201" }, folder.Path, new StringWriter(), error));
        Assert.Contains("not level 201", error.ToString(), StringComparison.Ordinal);
    }
}
