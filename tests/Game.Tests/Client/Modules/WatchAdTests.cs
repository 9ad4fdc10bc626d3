using Game.Tests.Support;
using GameClient;
using QuorPlugin.Data.Json;
using UI;

namespace Game.Tests.Client.Player;

[Collection("Engine")]
public sealed class WatchAdTests
{
    [Fact]
    public void WithNoVideoReadyTheAdvertAnswersNoBeforeReturning()
    {
        using var level = new LevelFixture();
        var answers = new List<bool>();
        level.Client.Player.WatchAD(answers.Add);

        Assert.Equal(new[] { false }, answers);
        Assert.Equal(LocalizedUtil.T("GAMECLIENT_PLAYERMODULE_WATCHAD"), CommonTip.Ins!.Content!.Value);
    }

    [Theory]
    [InlineData("{\"Status\":true}", true)]
    [InlineData("{\"Status\":false}", false)]
    [InlineData("{\"Status\":1}", false)] // only a true flag earns the reward
    [InlineData("{}", false)]
    [InlineData(null, false)]
    public void TheVideosEndAnswersWhetherTheRewardWasEarned(string? answer, bool earned)
    {
        var answers = new List<bool>();
        PlayerModule.OnVideoEnd(answer is null ? null : JObject.Parse(answer), answers.Add);

        Assert.Equal(new[] { earned }, answers);
    }
}
