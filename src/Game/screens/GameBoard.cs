using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Tweening;
using Engine.Widgets;
using Game;
using GameClient;
using GameClient.Skin;
using QuorUI;

namespace UI;

/// <summary>
/// The screen a level is played on: the level number, the coin total, the board, the hint and
/// reset buttons in a side row, and a drawer of further buttons that slides in over that row.
/// </summary>
public class GameBoard : SingleUiBehaviour<GameBoard>
{
    public const string UIName = "UI/GameBoard";

    // The buttons' places in the screen template's binding list.
    internal const int BtnTipIndex = 0;
    internal const int BtnResetIndex = 1;
    internal const int BtnMapsIndex = 2;
    internal const int BtnHomeIndex = 3;
    internal const int BtnSettingIndex = 4;
    internal const int BtnSkinIndex = 5;
    internal const int BtnMenuIndex = 6;

    // The drawer's close face, which the back key clicks while the drawer is open.
    internal const int BtnMenuCloseIndex = 7;

    internal const float DrawerTravel = 950f;
    internal const float SideRowTravel = 500f;
    internal const float DrawerSeconds = 0.2f;
    internal const float SideRowSeconds = 0.1f;

    /// <summary>The group the board was opened with; other screens return to it.</summary>
    public static UIGroup? Group;

    public Text? txtLevel;
    public Text? txtCoin;
    public Transform? openBtn;
    public Transform? otherBtns;
    public Transform? btnMenuImgOpen;
    public Transform? btnMenuImgClose;
    public bool isBtnOpen;
    public float initBtnPosX;
    public float initOtherPosX;
    public CanvasGroup? canvasGroup;
    public CanvasGroup? otherCanvas;

    private readonly List<Tween> _slides = new();

    /// <summary>Covers the screen stack with the board, which loads the current level as it shows.</summary>
    public static void Show()
    {
        if (ModMenu.Ins is not { } menu)
        {
            Log.Error("GameBoard: there is no screen stack to show the board on.");
            return;
        }

        Group = menu.Cover(new[] { UIName }, false);
    }

    /// <summary>Shows the level in play and the coin total; the game manager calls it after every load.</summary>
    public void Refresh()
    {
        if (txtLevel is not null && GameManager.Ins is { } manager)
        {
            txtLevel.Value = manager.NowMap.ToString(CultureInfo.CurrentCulture);
        }

        if (txtCoin is not null && Client.Ins is { } client)
        {
            txtCoin.Value = client.Player.Coin.ToString(CultureInfo.CurrentCulture);
        }

        RefreshBtns();
    }

    public void BtnTip()
    {
        // A hint starts only on a level in play: one bought while a hint plays or after the win
        // would take the coins and show nothing.
        if (IsTutorial || GameManager.Ins is not { State: GameState.Playing })
        {
            return;
        }

        AutoTipDialog.Show(paid =>
        {
            if (paid)
            {
                GameManager.Ins?.StartAutoFindPath();
            }
        });
    }

    public void BtnResetPos()
    {
        if (IsTutorial)
        {
            return;
        }

        GameManager.Ins?.ResetPos();
    }

    public void BtnMaps() => MapDialog.Show();

    /// <summary>Leaves the level and closes the board and everything over it, back to the home board below.</summary>
    public void BtnBackHome()
    {
        GameManager.Ins?.ExitGame();
        if (ModMenu.Ins is not { } menu || Group is not { } board)
        {
            return;
        }

        menu.BackTo(board, true);
        menu.Back(true);
    }

    public void BtnSetting() => SettingDialog.Show();

    public void BtnSkin() => SkinDialog.Show(SkinType.Bird);

    public void BtnOpenOrCloseBtns()
    {
        isBtnOpen = !isBtnOpen;
        RefreshBtns();
    }

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        ShowScenery(true);
        GameManager.Ins?.LoadGame();
        isBtnOpen = false;
        Refresh();
    }

    /// <summary>Back on top: the coin total may have changed meanwhile.</summary>
    public override void OnUIResume(bool fromCover)
    {
        base.OnUIResume(fromCover);
        Refresh();
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        ShowScenery(false);
    }

    protected override void OnDestroy()
    {
        UIGroup.Forget(ref Group, SceneObject);
        base.OnDestroy();
    }

    protected override void Awake()
    {
        var bindings = GetComponent<ComponentAutoBindTool>();
        Listen(bindings, BtnTipIndex, BtnTip);
        Listen(bindings, BtnResetIndex, BtnResetPos);
        Listen(bindings, BtnMapsIndex, BtnMaps);
        Listen(bindings, BtnHomeIndex, BtnBackHome);
        Listen(bindings, BtnSettingIndex, BtnSetting);
        Listen(bindings, BtnSkinIndex, BtnSkin);
        Listen(bindings, BtnMenuIndex, BtnOpenOrCloseBtns);
        Listen(bindings, BtnMenuCloseIndex, BtnOpenOrCloseBtns);

        initBtnPosX = openBtn?.LocalPosition.X ?? 0f;
        initOtherPosX = otherBtns?.LocalPosition.X ?? 0f;
        canvasGroup = openBtn?.SceneObject.GetComponent<CanvasGroup>();
        otherCanvas = otherBtns?.SceneObject.GetComponent<CanvasGroup>();
    }

    /// <summary>The board stands on the chosen background scene, which the home board does not show.</summary>
    private static void ShowScenery(bool shown) => BGManager.Ins?.SceneObject.SetActive(shown);

    // The tutorial level has no hint, no reset and no side row.
    private static bool IsTutorial => GameManager.Ins is { NowMap: 1 };

    private static void Listen(ComponentAutoBindTool? bindings, int index, Action action) =>
        bindings?.GetBindComponent<Button>(index)?.OnClick.AddListener(action);

    /// <summary>Slides the drawer and the side row to where <see cref="isBtnOpen"/> wants them, from wherever they are now.</summary>
    private void RefreshBtns()
    {
        // Every slide still running stops first, the side row's too: two slides of one row
        // would pull it both ways, and the new one starts from where the old one stopped.
        foreach (Tween slide in _slides)
        {
            slide.Kill();
        }

        _slides.Clear();
        btnMenuImgOpen?.SceneObject.SetActive(isBtnOpen);
        btnMenuImgClose?.SceneObject.SetActive(!isBtnOpen);

        if (isBtnOpen)
        {
            MoveX(openBtn, initBtnPosX + DrawerTravel, DrawerSeconds);
            Fade(canvasGroup, 0f, 1f, DrawerSeconds);
            MoveX(otherBtns, initOtherPosX + SideRowTravel, SideRowSeconds);
            Fade(otherCanvas, null, 0f, SideRowSeconds);
        }
        else
        {
            MoveX(openBtn, initBtnPosX, DrawerSeconds);
            Fade(canvasGroup, null, 0f, SideRowSeconds);
            MoveX(otherBtns, initOtherPosX, SideRowSeconds);
            Fade(otherCanvas, 0f, 1f, SideRowSeconds);
        }

        if (IsTutorial)
        {
            StopSlidesOf(otherBtns);
            otherBtns?.SceneObject.SetActive(false);
        }
        else
        {
            otherBtns?.SceneObject.SetActive(true);
        }
    }

    private void MoveX(Transform? target, float x, float seconds)
    {
        if (target is null)
        {
            return;
        }

        Vector3 at = target.LocalPosition;
        _slides.Add(target.MoveLocal(at with { X = x }, seconds).Play());
    }

    private void Fade(CanvasGroup? group, float? from, float to, float seconds)
    {
        if (group is null)
        {
            return;
        }

        if (from is { } start)
        {
            group.Alpha = start;
        }

        _slides.Add(group.Fade(to, seconds).Play());
    }

    private void StopSlidesOf(Transform? target)
    {
        foreach (Tween slide in _slides.Where(s => ReferenceEquals(s.Target, target)))
        {
            slide.Kill();
        }
    }
}
