using Fledge.Tools.Fonts;

namespace Tools.Tests;

public sealed class CodepointCollectorTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void StringsAtAnyDepthOfJsonFilesInAnyFolderAreCollected()
    {
        _folder.Write("Texts/ui.json", """{ "title": "关卡", "rows": [ { "ok": "确定" }, ["返回", 3, true, null] ] }""");
        _folder.Write("Maps/Deep/Map1.json", """[[["胜利"]]]""");
        // Saved by an editor that writes a byte-order mark.
        File.WriteAllText(Path.Combine(_folder.Path, "Texts", "bom.json"), "{\"k\": \"最佳\"}", System.Text.Encoding.UTF8);
        var collector = new CodepointCollector();

        collector.AddJsonFiles(_folder.Path);

        Assert.Equal("关卡确定返回胜利最佳".Select(c => (int)c).Order(), collector.Codepoints);
    }

    [Fact]
    public void FilesThatAreNotJsonAreSkippedAndListed()
    {
        string broken = _folder.Write("broken.json", "{ \"a\": \"龍\" ");
        _folder.Write("notes.txt", "\"鳳\"");
        _folder.Write("good.json", "\"鸟\"");
        var collector = new CodepointCollector();

        collector.AddJsonFiles(_folder.Path);

        Assert.Equal(new[] { (int)'鸟' }, collector.Codepoints);
        Assert.Equal(new[] { broken }, collector.SkippedFiles);
    }

    [Theory]
    [InlineData("a\r\nb\tc", "abc")] // line breaks and tabs draw nothing
    [InlineData("𠀀𠀀鸟", "𠀀鸟")] // a character beyond the basic plane counts once, not as two halves
    [InlineData("时间 时间", " 时间")]
    public void TextIsCollectedAsDistinctDrawableCodepoints(string text, string expected)
    {
        var collector = new CodepointCollector();

        collector.AddText(text);

        Assert.Equal(expected.EnumerateRunes().Select(r => r.Value).Order(), collector.Codepoints);
        Assert.Equal(string.Concat(expected.EnumerateRunes().OrderBy(r => r.Value)), collector.ToText());
    }
}
