using GameClient;
using QuorPlugin.Data.Json;

namespace Game.Tests.Native;

/// <summary>How analytics values are made ready for the host: texts and numbers as they are, anything else as its text.</summary>
public sealed class AnalyticsValueTests
{
    public static TheoryData<object?, object?> Values => new()
    {
        { 3, 3 },
        { "text", "text" },
        { true, "True" },
        { (byte)7, (byte)7 },
        { ulong.MaxValue, ulong.MaxValue },
        { 2.5f, 2.5f },
        { 1.25m, 1.25m },
        { new JObject { ["a"] = 1 }, "{\"a\":1}" },
        { null, string.Empty },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void AValueTheHostCannotTakeGoesAsItsText(object? value, object? expected)
    {
        Dictionary<string, object?> values = AnalytcsModule.HostValues(new Dictionary<string, object?> { ["k"] = value });

        Assert.Equal(expected, values["k"]);
    }

    [Fact]
    public void EveryKeyIsKeptInItsOrder()
    {
        var param = new Dictionary<string, object?> { ["b"] = 1, ["a"] = false, ["c"] = "x" };

        Assert.Equal(new[] { "b", "a", "c" }, AnalytcsModule.HostValues(param).Keys);
    }

    [Fact]
    public void TheEightStatEventsAreNamedAfterThemselves()
    {
        StatEvent[] events = [StatEvent.开局, StatEvent.复活, StatEvent.点击成就, StatEvent.进入新手引导, StatEvent.通过新手引导, StatEvent.跳过新手引导, StatEvent.点击分享, StatEvent.点击排行榜];

        Assert.Equal(new[] { "开局", "复活", "点击成就", "进入新手引导", "通过新手引导", "跳过新手引导", "点击分享", "点击排行榜" }, events.Select(e => e.ID));
    }
}
