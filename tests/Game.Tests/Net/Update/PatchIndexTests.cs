using QuorPlugin.Data.Json;
using QuorPlugin.Update;

namespace Game.Tests.Net;

public sealed class PatchIndexTests
{
    [Fact]
    public void TheIndexFileFormHoldsItsMembersInOrderAndReadsBackWithoutTemplateOrAnnouncement()
    {
        var index = new PatchIndex { Version = 3, PatchVersion = 7 };
        index.SetPatch("UI_!_MainBoard", new Patch(2, 1.5f, "ABCDEF"));
        index.SetPatch("language", new Patch(1, 0f, ""));

        string text = index.ToJObject().ToString();
        var read = new PatchIndex(JObject.Parse(text)!, versionCode: 9);

        Assert.Equal(
            "{\"Version\":3,\"PatchVersion\":7,\"PatchBaseURL\":\"/PatchDownload/{0}-{1}\",\"Patches\":{\"UI_!_MainBoard\":{\"Version\":2,\"Size\":1.5,\"MD5\":\"ABCDEF\"},\"language\":{\"Version\":1,\"Size\":0.0,\"MD5\":\"\"}}}",
            text);
        Assert.Equal((3, 7, null, null), (read.Version, read.PatchVersion, read.PatchBaseURL, read.PatchInfo));
        Assert.Equal(["UI_!_MainBoard", "language"], read.Patches.Keys);
        Assert.True(read.Patches["language"].NeedDelete);
        Assert.Equal(1.5f, read.TotalPatchSize);
    }

    [Fact]
    public void AnAnswerReadsItsTemplateAndAnnouncementAndAMemberThatIsNoObjectIsADeletion()
    {
        JObject answer = JObject.Parse("{\"URL\": \"http://h/{0}-{1}\", \"Info\": \"公告\", \"Patches\": {\"b\": {\"Version\": 4, \"Size\": 2, \"MD5\": \"x\"}, \"a\": 12}}")!;

        var index = new PatchIndex(answer, versionCode: 5);

        Assert.Equal((5, 0, "http://h/{0}-{1}", "公告"), (index.Version, index.PatchVersion, index.PatchBaseURL, index.PatchInfo));
        Assert.Equal(["b", "a"], index.Patches.Keys);
        Assert.Equal(new Patch(0, 0f, ""), index.Patches["a"]);
        Assert.Equal(2f, index.TotalPatchSize);
    }

    [Fact]
    public void AFreshIndexBelongsToNoVersionAndHoldsTheDefaults()
    {
        var index = new PatchIndex();

        Assert.Equal((-1, 0, "默认补丁包更新公告"), (index.Version, index.PatchVersion, index.PatchInfo));
        Assert.Empty(index.Patches);
    }
}
