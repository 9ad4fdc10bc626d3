using QuorPlugin.Data.Json;
using QuorPlugin.NimboCenter;

namespace Game.Tests.Native;

/// <summary>The centre's files: sessions, log files, pending logs, pruning, the flags and old stored values.</summary>
public sealed class NimboRecordsTests : IDisposable
{
    private readonly RecordsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // Seconds since the last check-in, or a check-in in the future; whether the stored session goes on.
    [Theory]
    [InlineData(20, false, false)]
    [InlineData(30, false, false)]
    [InlineData(40, true, true)]
    [InlineData(-100, true, false)]
    public void TheStoredSessionGoesOnOnlyWithinThirtySecondsOfItsLastCheckIn(long away, bool newSession, bool closes)
    {
        long last = RecordsFolder.Start - away;
        _folder.Write("session", $"{{\"se\":\"old\",\"start\":{last - 500},\"last\":{last}}}");
        NimboRecords records = _folder.Open();

        records.Start(uid: null);

        var logs = records.logList.ToList();
        if (!newSession)
        {
            Assert.Equal("old", records.sessionID);
            Assert.Equal(last - 500, records.sessionStart);
            Assert.Empty(logs);
            return;
        }

        Assert.NotEqual("old", records.sessionID);
        Assert.Matches("^[0-9a-f]{32}$", records.sessionID);
        Assert.Equal(RecordsFolder.Start, records.sessionStart);
        string expected = closes
            ? $"[{{\"type\":\"close\",\"sid\":\"old\",\"time\":{last}}},{{\"type\":\"open\",\"sid\":\"{records.sessionID}\",\"time\":{RecordsFolder.Start}}}]"
            : $"[{{\"type\":\"open\",\"sid\":\"{records.sessionID}\",\"time\":{RecordsFolder.Start}}}]";
        Assert.Equal(expected, new JArray(logs).ToString());
        Assert.Equal($"{{\"se\":\"{records.sessionID}\",\"start\":{RecordsFolder.Start},\"last\":{RecordsFolder.Start}}}", _folder.Read("session"));
    }

    [Fact]
    public void WithoutASessionFileANewSessionOpensWithTheUserIdWhenThereIsOne()
    {
        _folder.Records.Start(uid: "u-7");

        JToken open = Assert.Single(_folder.Records.logList);
        Assert.Equal(new[] { "type", "sid", "time", "uid" }, ((JObject)open).Keys);
        Assert.Equal("u-7", open["uid"].AsString());
    }

    [Fact]
    public void TheFiftiethLogFillsTheFileAndTheFiftyFirstStartsOneNamedAfterTheFirstFreeSecond()
    {
        _folder.AddLogs(50);
        Assert.Equal(new[] { (RecordsFolder.Start, 50) }, _folder.Files());

        // The current second is taken by the full file, so the new one counts up to the next.
        _folder.AddLogs(1, from: 50);
        Assert.Equal(new[] { (RecordsFolder.Start, 50), (RecordsFolder.Start + 1, 1) }, _folder.Files());

        _folder.Now += 100;
        _folder.AddLogs(49, from: 51);
        _folder.AddLogs(1, from: 100);
        Assert.Equal(new[] { (RecordsFolder.Start, 50), (RecordsFolder.Start + 1, 50), (RecordsFolder.Start + 100, 1) }, _folder.Files());
    }

    [Fact]
    public void ANewRunContinuesTheNewestFileOnlyWhileItHoldsFewerThanFifty()
    {
        _folder.AddLogs(30);
        _folder.Now += 10;
        _folder.Open().AddLog(RecordsFolder.Log(30));
        Assert.Equal(new[] { (RecordsFolder.Start, 31) }, _folder.Files());

        _folder.AddLogs(19, from: 31);
        _folder.Open().AddLog(RecordsFolder.Log(50));
        Assert.Equal(new[] { (RecordsFolder.Start, 50), (RecordsFolder.Start + 10, 1) }, _folder.Files());
    }

    [Fact]
    public void FilesFourteenDaysOldAndOlderThanTheCurrentOneAreDroppedWhenItFills()
    {
        const long day = 24 * 60 * 60;
        long now = RecordsFolder.Start;
        _folder.Write($"event/{now - (15 * day)}", "[{\"type\":\"valid\"}]");
        _folder.Write($"event/{now - (14 * day)}", "[{\"type\":\"valid\"}]");
        _folder.Write($"event/{now - (13 * day)}", "[{\"type\":\"valid\"}]");
        _folder.Write($"event/{now}", "[]");
        _folder.Write("event/notes", "[]");
        _folder.Open();

        _folder.AddLogs(50);
        Assert.Equal(4, _folder.Files().Count);
        _folder.AddLogs(1, from: 50);

        Assert.Equal(new[] { now - (13 * day), now, now + 1 }, _folder.Files().Select(f => f.Name));
        Assert.NotNull(_folder.Read("event/notes"));
    }

    [Fact]
    public void ALogAddedDuringAnUploadWaitsInThePendingFileAndJoinsTheCurrentFileAfterIt()
    {
        _folder.AddLogs(3);
        NimboBatch batch = _folder.Records.TakeBatch()!;
        _folder.Records.AddLog(RecordsFolder.Log(3));
        Assert.Single(JArray.Parse(_folder.Read("event/pending")!)!);
        Assert.Null(_folder.Records.TakeBatch());

        _folder.Records.FinishBatch(batch, null, null, new JObject());

        Assert.Null(_folder.Read("event/pending"));
        Assert.Equal(new[] { (RecordsFolder.Start, 1) }, _folder.Files());
        Assert.Equal("u3", _folder.Records.logList[0]["uid"].AsString());
        Assert.False(_folder.Records.isSendingLog);
    }

    [Fact]
    public void APendingFileLeftByAStoppedRunIsMergedAtTheNextStart()
    {
        _folder.AddLogs(2);
        _folder.Write("event/pending", "[{\"type\":\"valid\",\"time\":5,\"sid\":\"s\",\"uid\":\"u\"}]");

        _folder.Open();

        Assert.Null(_folder.Read("event/pending"));
        Assert.Equal(new[] { "login", "login", "valid" }, _folder.Types());
    }

    [Fact]
    public void AFileOfOneHundredAndTwentyLogsGoesOutAsFiftyFiftyAndTwenty()
    {
        _folder.Write($"event/{RecordsFolder.Start - 100}", new JArray(Enumerable.Range(0, 120).Select(i => (JToken)RecordsFolder.Log(i)).ToList()).ToString());
        _folder.Open();
        var sent = new List<int>();
        var left = new List<int>();
        while (_folder.Records.TakeBatch() is { } batch)
        {
            Assert.Equal(sent.Count * 50, batch.Logs[0]["time"].AsInt());
            sent.Add(batch.Logs.Count);
            _folder.Records.FinishBatch(batch, null, null, null);
            left.Add(_folder.Files().Sum(f => f.Count));
        }

        Assert.Equal(new[] { 50, 50, 20 }, sent);
        Assert.Equal(new[] { 70, 20, 0 }, left);
    }

    [Fact]
    public void ATransportErrorKeepsTheLogsAndAServiceErrorDropsThem()
    {
        _folder.AddLogs(5);
        NimboBatch batch = _folder.Records.TakeBatch()!;
        _folder.Records.FinishBatch(batch, "Connection refused", null, null);
        Assert.Equal(new[] { (RecordsFolder.Start, 5) }, _folder.Files());

        batch = _folder.Records.TakeBatch()!;
        _folder.Records.FinishBatch(batch, null, "bad app", null);
        Assert.Empty(_folder.Files());
        Assert.False(_folder.Records.isSendingLog);
    }

    [Fact]
    public void AnUploadThatNeverEndsIsGivenUpSoUploadsGoOn()
    {
        _folder.AddLogs(2);
        NimboBatch stuck = _folder.Records.TakeBatch()!;
        _folder.Now += NimboRecords.UPLOAD_GIVE_UP_SECONDS - 1;
        Assert.Null(_folder.Records.TakeBatch());

        _folder.Now += 1;
        NimboBatch again = _folder.Records.TakeBatch()!;
        Assert.Equal(2, again.Logs.Count);

        // The answer that comes at last for the given-up upload changes nothing.
        Assert.Null(_folder.Records.FinishBatch(stuck, null, null, new JObject { ["hbTime"] = 9 }));
        Assert.True(_folder.Records.isSendingLog);
        Assert.Equal(0, _folder.Records.hbInterval);
    }

    [Fact]
    public void AnAnswerSetsTheHeartbeatAndTheConfigurationAndALaterOneWithoutHbTimeStopsIt()
    {
        _folder.AddLogs(1);
        JObject? pushed = _folder.Records.FinishBatch(_folder.Records.TakeBatch()!, null, null, JObject.Parse("{\"hbTime\":60,\"config\":{\"is_time\":90}}"));
        Assert.Equal(60, _folder.Records.hbInterval);
        Assert.Equal("{\"is_time\":90}", pushed!.ToString());
        Assert.Equal("{\"hbInterval\":60}", _folder.Read("param"));
        Assert.Equal("{\"is_time\":90}", _folder.Read("config"));

        _folder.AddLogs(1);
        pushed = _folder.Records.FinishBatch(_folder.Records.TakeBatch()!, null, null, new JObject());
        Assert.Equal(0, _folder.Records.hbInterval);
        Assert.Equal("{\"is_time\":90}", pushed!.ToString());
        Assert.Equal(0, _folder.Open().hbInterval);
        Assert.Equal("{\"is_time\":90}", _folder.Records.Config.ToString());
    }

    [Fact]
    public void ThePlayerIsMarkedValidOnceAndTheFlagSurvivesARestart()
    {
        _folder.Records.Start(null);
        Assert.True(_folder.Records.SetValid("u"));
        Assert.False(_folder.Records.SetValid("u"));

        Assert.Equal(new[] { "open", "valid" }, _folder.Types());
        Assert.Equal("{\"hbInterval\":0,\"isValid\":true}", _folder.Read("param"));
        Assert.True(_folder.Open().isValid);
    }

    [Theory]
    [InlineData("sid-1,1000", "1500", true)]
    [InlineData("sid-1,1000", "900", false)]
    [InlineData(",1000", "1500", false)]
    [InlineData("sid-1,x", "1500", false)]
    [InlineData("sid-1", "1500", false)]
    [InlineData("sid-1,1000", "soon", false)]
    public void AnOldInstallationsStoredValuesBecomeFiles(string sessionNow, string alive, bool sessionKept)
    {
        NimboRecords records = _folder.Open(new NimboOldValues
        {
            HbInterval = 30,
            Config = "{\"a\":1}",
            Alive = alive,
            SessionNow = sessionNow,
            SessionLog = "[{\"type\":\"valid\"}]",
        });

        Assert.Equal(30, records.hbInterval);
        Assert.Equal("{\"a\":1}", records.Config.ToString());
        Assert.Equal(new[] { "valid" }, _folder.Types());
        Assert.Equal(sessionKept ? "{\"se\":\"sid-1\",\"start\":1000,\"last\":1500}" : null, _folder.Read("session"));
    }

    [Theory]
    [InlineData("param", "not json")]
    [InlineData("config", "[1,2]")]
    [InlineData("session", "{{{")]
    public void UnreadableStoredFilesReadAsEmpty(string file, string text)
    {
        _folder.Write(file, text);
        NimboRecords records = _folder.Open();
        records.Start(null);

        Assert.Equal(0, records.hbInterval);
        Assert.Equal("{}", records.Config.ToString());
        Assert.Equal("open", Assert.Single(records.logList)["type"].AsString());
    }
}
