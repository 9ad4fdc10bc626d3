using Engine.Templates;
using Fledge.Tools;
using Fledge.Tools.Screens;

namespace Tools.Tests;

public sealed class ScreenTemplatesTests
{
    [Fact]
    public void TheCommittedScreenTemplatesAreWhatTheToolWrites()
    {
        foreach ((string path, TemplateDocument document) in ScreenTemplates.All())
        {
            string file = ScreensBuilder.FileFor(RepositoryPaths.Content, path);
            Assert.True(File.Exists(file), $"{path}: run 'dotnet run --project tools/Fledge.Tools -- screens build' and commit content/UI.");
            Assert.True(TemplateWriter.Write(document) == File.ReadAllText(file), $"{path}: the committed template differs from the tool's; run 'screens build' again.");
        }
    }

    [Fact]
    public void BuildWritesEveryTemplateUnderItsResourcePath()
    {
        using var folder = new TemporaryFolder();
        var log = new StringWriter();

        int count = ScreensBuilder.Build(folder.Path, log);

        Assert.Equal(ScreenTemplates.All().Count, count);
        Assert.True(File.Exists(Path.Combine(folder.Path, "UI", "CommonDialog.json")));
        Assert.Contains("UI/CommonDialog.json", log.ToString());
    }
}
