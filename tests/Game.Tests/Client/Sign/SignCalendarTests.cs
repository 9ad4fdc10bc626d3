using QuorPlugin.Security;

namespace Game.Tests.Client.Sign;

[Collection("Engine")]
public sealed class SignCalendarTests
{
    [Fact]
    public void AFreshInstallSignsTheFirstDayAtOnceForFiftyCoins()
    {
        using var rig = new SignRig();
        int coins = rig.Coins;

        Assert.True(rig.Sign.CanSign);
        Assert.True(rig.Sign.TodaySignInfo.Sign());

        Assert.Equal(coins + 50, rig.Coins);
        Assert.Equal(1, PlayerPrefsAES.GetInt("Sign.NotSignDay", -1));
        Assert.Equal(SignRig.Monday, PlayerPrefsAES.GetLong("Sign.SignTimeStamp", -1));
        Assert.False(PlayerPrefsAES.GetBool("Sign.FirstSign0", true));
        Assert.True(rig.Sign.SignInfos[0].Signed);
        Assert.False(rig.Sign.CanSign);
    }

    [Fact]
    public void ASecondSignTheSameDayIsRefusedAndChangesNothing()
    {
        using var rig = new SignRig();
        rig.Sign.TodaySignInfo.Sign();
        rig.StartAgain();
        int coins = rig.Coins;

        Assert.False(rig.Sign.TodaySignInfo.Sign());
        Assert.False(rig.Sign.TodaySignInfo.DoubleSign());

        Assert.Equal(coins, rig.Coins);
        Assert.Equal(1, rig.Sign.NotSignDay);
    }

    // Signed at 23:59 one day; after a restart at 00:01 the next day's sign is allowed.
    [Fact]
    public void SigningJustBeforeAndJustAfterMidnightAreTwoDays()
    {
        using var rig = new SignRig();
        rig.Level.Now = SignRig.Monday + 14 * 3600 + 59 * 60; // 23:59 UTC
        rig.Sign.TodaySignInfo.Sign();

        rig.Level.Now += 120;
        rig.StartAgain();

        Assert.True(rig.Sign.TodaySignInfo.Sign());
        Assert.Equal(2, rig.Sign.NotSignDay);
    }

    [Theory]
    [InlineData(1, 1, 70)] // the next day
    [InlineData(4, 1, 70)] // three days skipped: the calendar waits at the next day
    [InlineData(1, 2, 100)]
    public void TheCalendarMovesOnOneDayPerSignWhateverTheDaysMissed(int daysLater, int expectedDay, int coins)
    {
        using var rig = new SignRig();
        for (int day = 0; day < expectedDay; day++)
        {
            Assert.True(rig.Sign.TodaySignInfo.Sign());
            rig.StartAgain(day + 1 < expectedDay ? 1 : daysLater);
        }

        int before = rig.Coins;
        Assert.Equal(expectedDay, rig.Sign.TodaySignInfo.Day);
        Assert.True(rig.Sign.TodaySignInfo.Sign());

        Assert.Equal(before + coins, rig.Coins);
    }

    [Fact]
    public void ADoubleSignOnTheThirdDayGivesTwoHundred()
    {
        using var rig = new SignRig();
        SignDays(rig, 2);
        int before = rig.Coins;

        Assert.True(rig.Sign.TodaySignInfo.DoubleSign());

        Assert.Equal(before + 200, rig.Coins);
        Assert.Equal(3, rig.Sign.NotSignDay);
    }

    [Theory]
    [InlineData(false, 350)]
    [InlineData(true, 700)]
    public void TheSeventhDaysFirstSignGivesItsCoinsAndTheAccessory(bool doubled, int coins)
    {
        using var rig = new SignRig();
        SignDays(rig, 6);
        Assert.Equal(2, rig.Sign.TodaySignInfo.Rewards.Count);
        Assert.False(rig.OwnsPrize);
        int before = rig.Coins;

        Assert.True(doubled ? rig.Sign.TodaySignInfo.DoubleSign() : rig.Sign.TodaySignInfo.Sign());

        Assert.Equal(before + coins, rig.Coins);
        Assert.True(rig.OwnsPrize);
        Assert.Equal(7, rig.Sign.NotSignDay);
        Assert.All(rig.Sign.SignInfos, d => Assert.True(d.Signed));
    }

    [Fact]
    public void AfterTheSeventhDayTheNextStartBeginsAgainAtDayOneAndTheSeventhGivesCoinsAlone()
    {
        using var rig = new SignRig();
        SignDays(rig, 7);

        Assert.Equal(0, rig.Sign.NotSignDay);
        Assert.Equal(0, rig.Sign.TodaySignInfo.Day);
        Assert.All(rig.Sign.SignInfos, d => Assert.False(d.Signed));
        Assert.Single(rig.Sign.SignInfos[6].Rewards);
        SignDays(rig, 6);
        int before = rig.Coins;

        Assert.True(rig.Sign.TodaySignInfo.Sign());
        Assert.Equal(before + 350, rig.Coins);
    }

    [Fact]
    public void AfterMidnightInTheSameRunTheModuleCanSignButTodaysEntryCannot()
    {
        using var rig = new SignRig();
        rig.Sign.TodaySignInfo.Sign();

        rig.Level.Now += 86400;

        Assert.True(rig.Sign.CanSign);
        Assert.False(rig.Sign.TodaySignInfo.CanSign);
        Assert.True(rig.Sign.SignInfos[1].CanSign);
    }

    [Theory]
    [InlineData(-3)]
    [InlineData(12)]
    public void ADamagedNextDayStartsTheCalendarAgain(int stored)
    {
        using var rig = new SignRig();
        PlayerPrefsAES.SetInt("Sign.NotSignDay", stored);

        rig.StartAgain();

        Assert.Equal(0, rig.Sign.TodaySignInfo.Day);
        Assert.Equal(0, rig.Sign.NotSignDay);
    }

    [Fact]
    public void EveryDayShowsItsCoins()
    {
        using var rig = new SignRig();

        Assert.Equal([50, 70, 100, 140, 190, 250, 350], rig.Sign.SignInfos.Select(d => d.Rewards[0].Amount));
        Assert.Equal(70, rig.Sign.GetCoinAmount(1));
    }

    /// <summary>Signs <paramref name="days"/> days, one a day, starting again the next day after each.</summary>
    private static void SignDays(SignRig rig, int days)
    {
        for (int i = 0; i < days; i++)
        {
            Assert.True(rig.Sign.TodaySignInfo.Sign());
            rig.StartAgain(1);
        }
    }
}
