using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Templates;
using Engine.Widgets;
using Game;
using GameClient;
using QuorPlugin.Localization;
using UI;

namespace EndToEnd.Tests;

/// <summary>
/// The win dialog over the in-level board, and the level map over the win dialog, drawn by the
/// game's own code in a real window at the default size, a wide one, and in Chinese. The
/// screenshots are kept in the output's "artifacts" folder for a person to look at.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PlayScreenWindowTests : WindowTest
{
    // The middles of the map's first two rows of cells in view, in reference units from the screen's middle.
    private const float FirstRow = 512f;
    private const float RowStep = 198f;

    public PlayScreenWindowTests()
        : base("play-screens")
    {
        _ = XvfbSession.Shared;
    }

    protected override void CleanUp()
    {
        LocalizedDict.UnLoad();
        Localization.Init(LanguageEnum.unkonwn);
        Client.Ins = null;
    }

    [Theory]
    [InlineData(540, 960, LanguageEnum.en)]
    [InlineData(1280, 720, LanguageEnum.en)]
    [InlineData(540, 960, LanguageEnum.zh)]
    public void TheWinDialogAndTheLevelMapDrawOverTheBoard(int width, int height, LanguageEnum language)
    {
        using var window = new GameWindow(width, height, Data);
        EngineHost host = window.Host;
        ComponentTypes.Register(typeof(ModMenu).Assembly);
        Localization.Init(language);
        LString.Load_ScriptText();
        LString.Load_UIPrefabText();
        Canvas.Create("ModMenu", sortOrder: 0).SceneObject.AddComponent<ModMenu>();
        Canvas.Create("ModTip", sortOrder: 800).SceneObject.AddComponent<ModTip>();
        Client.Create();
        GameManager manager = new SceneObject("GameManager").AddComponent<GameManager>();
        manager.UnlockedMap = 14;
        manager.NowMap = 12;
        manager.SetTime(12, 48);
        GameBoard.Show();
        float scale = MathF.Min(width / 1080f, height / 1920f);
        var centre = new Vector2(width / 2f, height / 2f);
        string name = $"{width}x{height}-{language}";

        GameWinDialog.Show(65, 12);
        TestPng win = WindowFrames.Shot(host, "screens", "win-" + name, seconds: 0.6);
        Assert.True(WindowFrames.Brightness(win[2, height / 2]) < 450, "the backdrop dims the board around the dialog");
        (byte r, byte g, byte b, _) = At(win, centre, scale, new Vector2(-430f, -300f));
        Assert.True(r > 240 && g > 235 && b > 220, "the dialog's cream card fills the middle");
        (r, g, b, _) = At(win, centre, scale, new Vector2(250f, 500f));
        Assert.True(r > 200 && g < 150 && b < 130, "the coral title ribbon crowns the card");

        MapDialog.Show();
        TestPng map = WindowFrames.Shot(host, "screens", "map-" + name, seconds: 0.6);

        // The view starts at the row of level 13, the last passed: 11 to 13 passed, 14 to play next, 15 locked.
        Assert.True(IsGreen(At(map, centre, scale, CellPoint(0))), "level 11 shows the passed mark");
        Assert.True(IsGreen(At(map, centre, scale, CellPoint(2))), "level 13 shows the passed mark");
        Assert.True(IsHoney(At(map, centre, scale, CellPoint(3))), "level 14 is open");
        Assert.True(IsGrey(At(map, centre, scale, CellPoint(4))), "level 15 is locked");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void ThreeDigitNumbersStayClearOfTheMarkUnderThem(int width, int height)
    {
        using var window = new GameWindow(width, height, Data);
        ComponentTypes.Register(typeof(ModMenu).Assembly);
        Localization.Init(LanguageEnum.en);
        LString.Load_UIPrefabText();
        Canvas.Create("ModMenu", sortOrder: 0).SceneObject.AddComponent<ModMenu>();
        Client.Create();
        GameManager manager = new SceneObject("GameManager").AddComponent<GameManager>();
        manager.UnlockedMap = 150;
        WindowFrames.Sky();
        float scale = MathF.Min(width / 1080f, height / 1920f);
        var centre = new Vector2(width / 2f, height / 2f);

        MapDialog.Show();
        TestPng map = WindowFrames.Shot(window.Host, "screens", $"map-{width}x{height}-hundreds", seconds: 0.6);

        // The first row is 146 to 150: four passed and the one to play next; 151 to 155 are locked under it.
        for (int column = 0; column < 5; column++)
        {
            foreach (float row in new[] { FirstRow, FirstRow - RowStep })
            {
                var cell = new Vector2(-356f + 178f * column, row);
                bool passed = row == FirstRow && column < 4;
                Assert.True(NumberIn(map, centre, scale, passed, cell + new Vector2(0f, 10f), cell + new Vector2(0f, 52f)) is not null, $"the number of the cell at {cell} is written");
                Vector2? below = NumberIn(map, centre, scale, passed, cell + new Vector2(0f, -58f), cell + new Vector2(0f, -12f));
                Assert.True(below is null, $"the number of the cell at {cell} reaches down to {below}, over its mark");
            }
        }
    }

    /// <summary>
    /// A point where a number's colour shows in the band between two points, 90 reference units
    /// wide (inside the cell's rounded corners, where the card shows through): the white of a
    /// passed level, else the dark blue of an open or locked one.
    /// </summary>
    private static Vector2? NumberIn(TestPng png, Vector2 centre, float scale, bool passed, Vector2 bottom, Vector2 top)
    {
        for (float y = bottom.Y; y <= top.Y; y += 1f / scale)
        {
            for (float x = bottom.X - 45f; x <= bottom.X + 45f; x += 1f / scale)
            {
                (byte r, byte g, byte b, _) = At(png, centre, scale, new Vector2(x, y));
                if (passed ? r > 235 && g > 235 && b > 235 : r < 80 && b > r + 40 && g < 110)
                {
                    return new Vector2(x, y);
                }
            }
        }

        return null;
    }

    /// <summary>A point on the plain face of the first row's cell <paramref name="column"/>, from the screen's middle in reference units.</summary>
    private static Vector2 CellPoint(int column) => new(-356f + 178f * column - 50f, 488f + 30f);

    private static bool IsGreen((byte R, byte G, byte B, byte A) p) => p.G > p.R + 40 && p.G > p.B + 40;

    private static bool IsHoney((byte R, byte G, byte B, byte A) p) => p.R > 220 && p.G > 150 && p.B < 140;

    private static bool IsGrey((byte R, byte G, byte B, byte A) p) => Math.Abs(p.R - p.B) < 40 && p.B >= p.R && p.G < 225 && p.G > 140;

    /// <summary>The pixel at <paramref name="reference"/> reference units from the screen's middle (y up).</summary>
    private static (byte R, byte G, byte B, byte A) At(TestPng png, Vector2 centre, float scale, Vector2 reference) =>
        png[(int)(centre.X + reference.X * scale), (int)(centre.Y - reference.Y * scale)];

}
