using Game.Tests.Foundation.Time;
using Game.Tests.Native;
using GameClient;

namespace Game.Tests.Client.Modules;

[Collection("Engine")]
public sealed class NotificationModuleTests : IDisposable
{
    // 09:15:30 on 4 March 2030 in Shanghai (UTC+8, no daylight saving).
    private static readonly DateTime LocalNow = new(2030, 3, 4, 9, 15, 30);

    private readonly BridgeFixture _bridge = new();
    private readonly PinnedClock _clock = new("Asia/Shanghai", LocalNow);
    private readonly NotificationModule _module;

    public NotificationModuleTests()
    {
        var client = GameClient.Client.Create();
        client.Native = _bridge.Start();
        _module = new NotificationModule();
        client.Notification = _module;
    }

    public void Dispose()
    {
        GameClient.Client.Ins = null;
        _clock.Dispose();
        _bridge.Dispose();
    }

    private List<object?[]> Scheduled => _bridge.Host.Bridge.Calls.Where(c => c.Function == "localNotification").Select(c => c.Args).ToList();

    private int Cleans => _bridge.Host.Bridge.Functions.Count(f => f == "cleanNotification");

    private static long Millis(DateTime local) => new DateTimeOffset(local, TimeSpan.FromHours(8)).ToUnixTimeMilliseconds();

    public static TheoryData<int, int, int, int, DateTime> Times => new()
    {
        // Only the hour: today at that hour sharp.
        { 20, -1, -1, 0, new DateTime(2030, 3, 4, 20, 0, 0) },
        { 20, 5, 7, 0, new DateTime(2030, 3, 4, 20, 5, 7) },
        // Nothing set: the current hour, sharp.
        { -1, -1, -1, 0, new DateTime(2030, 3, 4, 9, 0, 0) },
        // A time already past today stays today.
        { 6, 30, -1, 0, new DateTime(2030, 3, 4, 6, 30, 0) },
        // AddSecond wins over whatever the other fields hold.
        { 20, 5, 7, 3600, LocalNow.AddHours(1) },
        { -1, -1, -1, -90, LocalNow.AddSeconds(-90) },
    };

    [Theory]
    [MemberData(nameof(Times))]
    public void ATimeConvertsToTodaysLocalMomentOrToSecondsFromNow(int hour, int minute, int second, int addSecond, DateTime expected)
    {
        var time = new NotificationTime { Hour = hour, Minute = minute, Second = second, AddSecond = addSecond };

        Assert.Equal(expected, time.ToDateTime());
        Assert.Equal(Millis(expected), time.ToTimeMillis());
    }

    [Fact]
    public void TheDefaultsTakenAtTheFirstConversionAreKept()
    {
        var time = new NotificationTime();

        time.ToDateTime();
        _clock.Now = _clock.Now.AddHours(3);

        Assert.Equal((9, 0, 0), (time.Hour, time.Minute, time.Second));
        Assert.Equal(new DateTime(2030, 3, 4, 9, 0, 0), time.ToDateTime());
    }

    [Fact]
    public void StartingCancelsEveryPendingNotificationAndCompletesAtOnce()
    {
        bool done = false;

        _module.Init(() => done = true);

        Assert.True(done);
        Assert.Equal(1, Cleans);
        Assert.Empty(Scheduled);
    }

    [Fact]
    public void SendSchedulesOneShotAndRegisterSchedulesEachDailyEntryOnceInOrder()
    {
        var gift = new NotificationInfo { Title = "Gift", Message = "Come back", Time = new NotificationTime { Hour = 20 } };
        var board = new NotificationInfo { Title = "Board", Message = "New levels", Time = new NotificationTime { AddSecond = 60 } };

        _module.Send(gift);
        _module.AddRepeat(gift);
        _module.AddRepeat(board);
        _module.AddRepeat(gift);
        _module.Register();

        Assert.Collection(
            Scheduled,
            a => Assert.Equal(["Gift", "Come back", Millis(new DateTime(2030, 3, 4, 20, 0, 0)), false], a),
            a => Assert.Equal(["Gift", "Come back", Millis(new DateTime(2030, 3, 4, 20, 0, 0)), true], a),
            a => Assert.Equal(["Board", "New levels", Millis(LocalNow.AddMinutes(1)), true], a));
    }

    [Fact]
    public void WithNoDailyEntriesAPauseSendsNothingAndAResumeCancelsEverything()
    {
        GameClient.Client.Ins!.Inited = true;
        int before = _bridge.Host.Bridge.Calls.Count;

        _bridge.Engine.World.BroadcastPause(true);
        Assert.Equal(before, _bridge.Host.Bridge.Calls.Count);

        _bridge.Engine.World.BroadcastPause(false);
        Assert.Equal(["cleanNotification"], _bridge.Host.Bridge.Functions.Skip(before));
    }

    [Fact]
    public void EachPauseSchedulesTheDailyEntriesAgain()
    {
        GameClient.Client.Ins!.Inited = true;
        _module.AddRepeat(new NotificationInfo { Title = "Daily", Time = new NotificationTime { Hour = 19 } });

        _bridge.Engine.World.BroadcastPause(true);
        _bridge.Engine.World.BroadcastPause(false);
        _bridge.Engine.World.BroadcastPause(true);

        Assert.Equal(2, Scheduled.Count);
        Assert.All(Scheduled, a => Assert.Equal(true, a[3]));
        Assert.Equal(1, Cleans);
    }
}
