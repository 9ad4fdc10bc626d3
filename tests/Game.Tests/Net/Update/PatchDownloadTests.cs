using Fledge.Fakes;
using Game.Tests.Support;
using QuorPlugin.Data.Json;
using QuorPlugin.Security;

namespace Game.Tests.Net;

/// <summary>Patch download runs, the verification of what lies on the device, and how both fail safe.</summary>
[Collection("Engine")]
public sealed class PatchDownloadTests : IDisposable
{
    private readonly UpdateFixture _update = new();

    [Fact]
    public void ATwoPatchRunReportsEachFileAndLeavesAnIndexOfBoth()
    {
        _update.Service.PatchVersion = 5;
        string board = _update.Publish("UI_!_MainBoard", 1, "new board", size: 1.5f);
        string map = _update.Publish("Maps_!_Map12", 2, "new map", size: 2f);

        _update.BootAndCheck();

        Assert.Equal(["patch 补丁说明 3.5", "downloaded", "verify", "verified", "pass"], _update.Listener.Notices);
        var progress = _update.Listener.Progress;
        Assert.All(progress, p => Assert.Equal((p.Current == 1 ? "UI_!_MainBoard" : "Maps_!_Map12", 2), (p.Name, p.Total)));
        Assert.Equal(progress.Select(p => p.Current).Order(), progress.Select(p => p.Current));
        Assert.Equal([("UI_!_MainBoard", 1f, 1, 2), ("Maps_!_Map12", 1f, 2, 2)], progress.GroupBy(p => p.Current).Select(g => g.Last()));

        JObject index = UpdateFixture.ReadIndex();
        Assert.Equal(UpdateFixture.VersionCode, index["Version"].AsInt());
        Assert.Equal(5, index["PatchVersion"].AsInt());
        Assert.Equal(["UI_!_MainBoard", "Maps_!_Map12"], index["Patches"].AsObject().Keys);
        Assert.Equal(board, index["Patches"]["UI_!_MainBoard"]["MD5"].AsString());
        Assert.Equal(2, index["Patches"]["Maps_!_Map12"]["Version"].AsInt());
        Assert.Equal(map, index["Patches"]["Maps_!_Map12"]["MD5"].AsString());

        Assert.Equal([".patchIndex", "Maps_!_Map12", "UI_!_MainBoard"], UpdateFixture.Downloads());
        Assert.Equal("new map", File.ReadAllText(Path.Combine(UpdateFixture.DownloadDir, "Maps_!_Map12")));
        Assert.Equal(["{\"version\":3,\"patchVersion\":0}", "{\"version\":3,\"patchVersion\":5}"], _update.Service.Requests);
    }

    [Fact]
    public void APatchOfTheVersionOnTheDeviceIsSkippedAndADeleteOfAMissingFileIsStillRecorded()
    {
        _update.Install(patchVersion: 1, ("UI_!_MainBoard", 2, "board"));
        _update.Service.PatchVersion = 2;
        _update.Publish("UI_!_MainBoard", 2, "board");
        _update.Service.Patches.Add(new ServedPatch("Maps_!_Map1", 1, 0f, ""));

        _update.BootAndCheck();

        Assert.Equal(["patch 补丁说明 1", "downloaded", "verify", "verified", "pass"], _update.Listener.Notices);
        Assert.Equal(0, _update.Server.Downloads("UI_!_MainBoard"));
        Assert.Equal([("Maps_!_Map1", 1f, 1, 1)], _update.Listener.Progress);
        Assert.Equal("", UpdateFixture.ReadIndex()["Patches"]["Maps_!_Map1"]["MD5"].AsString());
    }

    [Theory]
    [InlineData("removed")]
    [InlineData("altered")]
    public void AFaultyFileOnTheDeviceIsFoundByVerificationAndFetchedAlone(string fault)
    {
        _update.Install(patchVersion: 4, ("UI_!_MainBoard", 1, "board"), ("Maps_!_Map12", 3, "map"));
        _update.Service.PatchVersion = 4;
        _update.Publish("UI_!_MainBoard", 1, "board");
        _update.Publish("Maps_!_Map12", 3, "map");
        string map = Path.Combine(UpdateFixture.DownloadDir, "Maps_!_Map12");
        if (fault == "removed")
        {
            File.Delete(map);
        }
        else
        {
            File.WriteAllText(map, "map, edited by hand");
        }

        _update.BootAndCheck();

        Assert.Equal(["verify", "patch 补丁说明 1", "verify failed", "downloaded", "verify", "verified", "pass"], _update.Listener.Notices);
        Assert.Equal(0, _update.Server.Downloads("UI_!_MainBoard"));
        Assert.Equal(1, _update.Server.Downloads("Maps_!_Map12"));
        Assert.Equal("map", File.ReadAllText(map));
    }

    [Fact]
    public void AnIndexOfAnotherVersionDiscardsEveryDownloadBeforeTheCheck()
    {
        _update.Install(patchVersion: 4, ("UI_!_MainBoard", 1, "board"));
        UpdateFixture.WriteIndex(UpdateFixture.ReadIndex().Merge(new JObject { ["Version"] = UpdateFixture.VersionCode - 1 }).ToString());
        File.WriteAllText(Path.Combine(UpdateFixture.DownloadDir, "stray"), "left over");

        _update.BootAndCheck();

        Assert.Empty(UpdateFixture.Downloads());
        Assert.Equal(["{\"version\":3,\"patchVersion\":0}"], _update.Service.Requests);
    }

    public static TheoryData<string> UnreadableIndexes => new()
    {
        "",
        "%%% not base64 %%%",
        Convert.ToBase64String(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16 }),
        "des:{\"Version\": 3, \"Patches\": {",
        "des:[3, 4]",
    };

    [Theory]
    [MemberData(nameof(UnreadableIndexes))]
    public void AnIndexThatCannotBeReadIsDiscardedWithTheDownloadsAndTheGameGoesOn(string content)
    {
        _update.Install(patchVersion: 4, ("UI_!_MainBoard", 1, "board"));
        if (content.StartsWith("des:", StringComparison.Ordinal))
        {
            UpdateFixture.WriteIndex(content[4..]);
        }
        else
        {
            File.WriteAllText(QuorPlugin.Update.UpdateManager.Full_Index_File_Path, content);
        }

        _update.BootAndCheck();

        Assert.Empty(UpdateFixture.Downloads());
        Assert.Equal(["verify", "verified", "pass"], _update.Listener.Notices);
        Assert.Equal(["{\"version\":3,\"patchVersion\":0}"], _update.Service.Requests);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("..", false)]
    [InlineData("../victim", false)]
    [InlineData("../victim", true)]
    [InlineData("sub/victim", false)]
    [InlineData("..\\victim", true)]
    [InlineData("{root}/victim", false)]
    [InlineData("{root}/victim", true)]
    public void APatchNameThatWouldLeaveTheDownloadFolderIsRefused(string name, bool delete)
    {
        string victim = Path.Combine(_update.Test.Root, "victim");
        File.WriteAllText(victim, "keep me");
        name = name.Replace("{root}", _update.Test.Root, StringComparison.Ordinal);
        _update.Service.PatchVersion = 1;
        _update.Service.Patches.Add(new ServedPatch(name, 1, 1f, delete ? "" : MD5Util.GetMD5("evil")));
        _update.Publish("UI_!_MainBoard", 1, "board");

        _update.BootAndCheck();

        Assert.Equal("download failed: The patch name \"" + name + "\" is not a plain file name; nothing was written.", _update.Listener.Notices[^1]);
        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Equal(["victim"], Directory.GetFiles(_update.Test.Root).Select(Path.GetFileName));
        Assert.Empty(UpdateFixture.Downloads());
    }

    [Theory]
    [InlineData(PatchServerFailure.WrongContent)]
    [InlineData(PatchServerFailure.Truncated)]
    [InlineData(PatchServerFailure.ServerError)]
    public void ADownloadThatIsNotTheListedFileIsNeverKept(PatchServerFailure failure)
    {
        _update.Install(patchVersion: 1, ("UI_!_MainBoard", 1, "old board"));
        string oldIndex = UpdateFixture.ReadIndex().ToString();
        _update.Service.PatchVersion = 2;
        _update.Publish("UI_!_MainBoard", 2, new string('b', 200_000));
        _update.Server.Fail("UI_!_MainBoard", failure);

        _update.BootAndCheck();

        Assert.Equal("patch 补丁说明 1", _update.Listener.Notices[0]);
        Assert.StartsWith("download failed: ", _update.Listener.Notices[^1], StringComparison.Ordinal);
        Assert.Equal(2, _update.Listener.Notices.Count);
        Assert.Equal("old board", File.ReadAllText(Path.Combine(UpdateFixture.DownloadDir, "UI_!_MainBoard")));
        Assert.Equal([".patchIndex", "UI_!_MainBoard"], UpdateFixture.Downloads());
        Assert.Equal(oldIndex, UpdateFixture.ReadIndex().ToString());
    }

    [Fact]
    public void ARepairWithoutADownloadAddressFailsWithANotice()
    {
        _update.Install(patchVersion: 1, ("UI_!_MainBoard", 1, "board"));
        File.Delete(Path.Combine(UpdateFixture.DownloadDir, "UI_!_MainBoard"));
        _update.Service.PatchVersion = 1;
        _update.Service.PatchUrlTemplate = null;

        _update.BootAndCheck(until: () => _update.Listener.Notices.Contains("verify failed"));

        // The listener starts the run inside the patch notice, so the run's failure comes first.
        Assert.Equal(["verify", "patch 补丁说明 1", "download failed: The patch UI_!_MainBoard has no usable download address (template \"\").", "verify failed"], _update.Listener.Notices);
    }

    public void Dispose() => _update.Dispose();
}
