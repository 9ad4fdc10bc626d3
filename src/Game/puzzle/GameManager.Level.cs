using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tasks;
using Engine.Templates;
using GameClient;
using QuorPlugin.Security;
using QuorPlugin.Update;
using UI;

namespace Game;

// The level session: placing a level's template on the board, the win, and the progress kept
// in the encrypted preferences.
public partial class GameManager
{
    /// <summary>The number of levels; a higher level number loads the last one.</summary>
    public const int MaxMap = 200;

    private const string UnlockedMapKey = "GameManager.UnlockedMap";
    private const string BestTimeKey = "GameManager.BestTime";
    private const string PlayNumKey = "PlayNum";
    private const string NoBestTime = "--:--";
    private const float WinDialogDelay = 0.6f;

    /// <summary>Raised with no arguments after every level load, once the level number is set.</summary>
    public static readonly ClientEvent LoadedGame = new();

    /// <summary>Levels started by a player past the new-player rule since the win dialog's last interstitial.</summary>
    public int PlayNum;

    /// <summary>The level in play; right after the tutorial is won, the level before the one "next" loads.</summary>
    public int NowMap;

    public SceneObject? goNowMap;

    /// <summary>Unix seconds at which the level in play was loaded.</summary>
    public long startTimeStamp;

    /// <summary>The highest level the player may open.</summary>
    public int UnlockedMap
    {
        get => PlayerPrefsAES.GetInt(UnlockedMapKey, 1);
        set => PlayerPrefsAES.SetInt(UnlockedMapKey, value);
    }

    /// <summary>Level loads ever, reloads and restarts included.</summary>
    public static int PlayNumAll
    {
        get => PlayerPrefsAES.GetInt(PlayNumKey, 0);
        set => PlayerPrefsAES.SetInt(PlayNumKey, value);
    }

    /// <summary>Loads <see cref="NowMap"/>; the in-level board does this each time it is shown.</summary>
    public void LoadGame() => LoadGame(NowMap);

    public void LoadNextGame() => LoadGame(NowMap + 1);

    /// <summary>
    /// Replaces the level on the board with level <paramref name="map"/> (at most <see cref="MaxMap"/>),
    /// stopping a hint or a win in progress.
    /// </summary>
    /// <exception cref="InvalidOperationException">No in-level board is there to hold the level, or its template is missing; in the latter case the board is left empty.</exception>
    public void LoadGame(int map)
    {
        if (GameUIReferences.Ins is not { } references || !Component.IsAlive(references.mapRoot))
        {
            throw new InvalidOperationException($"Level {map} cannot be loaded: there is no in-level board to put it on.");
        }

        StopAllTasks();
        State = GameState.Playing;
        boxes.Clear();
        if (goNowMap is not null)
        {
            EngineContext.Current.World.Destroy(goNowMap);
            goNowMap = null;
        }

        map = Math.Min(map, MaxMap);
        string path = string.Format(CultureInfo.InvariantCulture, "Maps/Map{0}", map);
        TemplateAsset template = UResources.Load<TemplateAsset>(path)
            ?? throw new InvalidOperationException($"The template \"{path}\" of level {map} is missing.");

        goNowMap = template.Instantiate(references.mapRoot);
        goNowMap.Transform.LocalScale = Vector3.One;
        if (goNowMap.Transform is RectTransform rect)
        {
            rect.AnchoredPosition = Vector2.Zero;
        }

        int playerRow = 0;
        foreach (BoxBase box in boxes)
        {
            box.Init();
            if (box.gameType == GameType.Player)
            {
                playerRow = box.minNode.Y;
            }
        }

        NowMap = map;
        State = GameState.Playing;
        GameBoard.Ins?.Refresh();
        references.SetRight(playerRow);
        startTimeStamp = TimeUtil.Timestamp;
        LoadedGame.Trigger();
        PlayNumAll++;
        if (!IsNewPlayer)
        {
            PlayNum++;
        }
    }

    /// <summary>The player's piece reached the last column: the level is won, and the win dialog follows shortly.</summary>
    public void PassGame() => StartTask(PassGameTask());

    public bool CheckLevel(int map) => UnlockedMap >= map;

    /// <summary>The level's best time as "mm:ss", or "--:--" when none is stored.</summary>
    public string GetMapBestTime(int map)
    {
        long time = PlayerPrefsAES.GetLong(BestTimeKeyOf(map), 0);
        return time == 0 ? NoBestTime : TimeUtil.FormatTime(time, "mm:ss");
    }

    /// <summary>Keeps <paramref name="time"/> as the level's best time when none is stored or it is shorter.</summary>
    public void SetTime(int map, long time)
    {
        string key = BestTimeKeyOf(map);
        long best = PlayerPrefsAES.GetLong(key, 0);
        if (best == 0 || time < best)
        {
            PlayerPrefsAES.SetLong(key, time);
        }
    }

    // Without a client there is nobody to show adverts to, which the new-player rule also says.
    private static bool IsNewPlayer => Client.Ins?.Player is not { } player || player.IsNewPlayer;

    private static string BestTimeKeyOf(int map) => BestTimeKey + map.ToString(CultureInfo.InvariantCulture);

    private IEnumerator PassGameTask()
    {
        // In the frame of the winning drag, so that no second win can start.
        State = GameState.Win;
        if (NowMap == UnlockedMap)
        {
            UnlockedMap++;
        }

        // A clock set back during the level would make a negative time that no later win could beat.
        long useTime = Math.Max(0, TimeUtil.Timestamp - startTimeStamp);
        SetTime(NowMap, useTime);
        yield return new WaitForSeconds(WinDialogDelay);

        GameWinDialog.Show(useTime, NowMap);
        if (NowMap == 1)
        {
            // "Next" from the tutorial goes on to the highest unlocked level.
            NowMap = UnlockedMap - 1;
        }

        // Over the win dialog: the level played in a trial bird ends the trial.
        FakeSkinEndDialog.Show();
    }
}
