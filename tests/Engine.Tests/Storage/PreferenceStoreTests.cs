using Engine.Diagnostics;
using Engine.Storage;

namespace Engine.Tests.Storage;

[Collection("Engine")]
public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("fledge-prefs-").FullName;

    private string FilePath => Path.Combine(_folder, "preferences.json");

    [Fact]
    public void ValuesOfEveryTypeSurviveASaveAndAReload()
    {
        var store = new PreferenceStore(FilePath);
        store.SetString("Player.Name", "小鸟 \"Fledge\"\n");
        store.SetInt("GameManager.UnlockedMap", 37);
        store.SetFloat("Audio.Volume", 0.1f);
        store.Save();

        var again = new PreferenceStore(FilePath);
        Assert.Equal("小鸟 \"Fledge\"\n", again.GetString("Player.Name"));
        Assert.Equal(37, again.GetInt("GameManager.UnlockedMap"));
        Assert.Equal(0.1f, again.GetFloat("Audio.Volume"));
        Assert.False(again.IsDirty);
    }

    [Fact]
    public void AKeyReadAsAnotherTypeGivesTheDefault()
    {
        var store = new PreferenceStore();
        store.SetInt("n", 5);
        Assert.Equal("fallback", store.GetString("n", "fallback"));
        Assert.Equal(2.5f, store.GetFloat("n", 2.5f));
        Assert.Equal(5, store.GetInt("n", 9));
    }

    [Fact]
    public void SavingLeavesNoTemporaryFileAndReplacesTheOldOne()
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("a", 1);
        store.Save();
        store.SetInt("a", 2);
        store.Save();

        Assert.Equal(new[] { "preferences.json" }, Directory.GetFiles(_folder).Select(Path.GetFileName));
        Assert.Equal(2, new PreferenceStore(FilePath).GetInt("a"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"version\": 1}")]
    [InlineData("{\"version\": 1, \"values\": {\"a\": {\"x\": 1}}}")]
    [InlineData("")]
    public void AnUnreadableFileStartsEmptyWithAWarningAndIsKeptAside(string text)
    {
        File.WriteAllText(FilePath, text);
        using CaptureLogSink log = Log.Capture();

        var store = new PreferenceStore(FilePath);

        Assert.False(store.HasKey("a"));
        Assert.True(log.Contains(LogLevel.Warning, "preferences.json"));
        Assert.Equal(text, File.ReadAllText(FilePath + ".unreadable"));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
