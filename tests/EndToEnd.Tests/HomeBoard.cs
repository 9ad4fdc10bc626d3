using System.Numerics;

namespace EndToEnd.Tests;

/// <summary>When and where a scripted player meets the home board of a fresh start.</summary>
internal static class HomeBoard
{
    /// <summary>
    /// A frame by which the home board is surely open: frames are capped at 60 a second, so this
    /// is at least four seconds after the start, twice the launcher's wait after a start that
    /// takes well under a second.
    /// </summary>
    public const int Frame = 240;

    /// <summary>Frames between pressing play and the level being ready for a drag.</summary>
    public const int AfterPlay = 20;

    /// <summary>The middle of the play button, read from a run that ended on the home board.</summary>
    public static Vector2 PlayButton(GameRun home)
    {
        Assert.Equal("MainBoard", home.Screen);
        return home.ButtonCentre("Btn_Game");
    }
}
