using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Widgets;
using GameClient;
using GameClient.Skin;
using QuorPlugin.Scroller;

namespace UI;

/// <summary>
/// One skin of the skin dialog's grid: its picture, and the one way on it offers (unlock by
/// coins, unlock by adverts, use) or the in-use mark with the button that puts it away.
/// </summary>
public class SkinItem : SimpleCellView, IPointerClickHandler
{
    public Image? imgSkinIcon;
    public SceneObject? goNowUsing;
    public SceneObject? goBtnUnlock;
    public SceneObject? goBtnUnlockAD;
    public SceneObject? goBtnUse;
    public Text? txtTip;
    public Text? txtCoin;
    public Text? txtAD;
    public SkinInfoBase? skinInfo;
    public SkinInfoBird? skinInfoBird;
    public SkinInfoAccessory? skinInfoAccessory;

    // The picture's box as the template gives it: a bird fits into it, whatever the cell showed before.
    private Vector2 _iconBox;

    public override void UpdateCell(SimpleViewHolder holder, object? data)
    {
        base.UpdateCell(holder, data);
        if (data is not SkinInfoBase info)
        {
            return;
        }

        skinInfo = info;
        skinInfoBird = info as SkinInfoBird;
        skinInfoAccessory = info as SkinInfoAccessory;
        Refresh();
    }

    public void Refresh()
    {
        if (skinInfo is not { } info)
        {
            return;
        }

        bool trial = skinInfoBird is { IsFakeUsing: true };
        bool unlocked = info.Unlocked;
        bool inUse = info.Using;
        goNowUsing?.SetActive(inUse || trial);
        goBtnUnlock?.SetActive(!unlocked && info.UnlockSkin.Type == SkinUnlockType.Coin);
        goBtnUnlockAD?.SetActive(!unlocked && info.UnlockSkin.Type == SkinUnlockType.AD);
        goBtnUse?.SetActive(unlocked && !inUse);

        if (txtTip is not null)
        {
            txtTip.Value = LocalizedUtil.T(trial ? LString.UI_SKINITEM_REFRESH_1 : LString.UI_SKINITEM_REFRESH);
        }

        ShowIcon(info);

        if (txtCoin is not null)
        {
            txtCoin.Value = info.UnlockSkin.Amount.ToString(CultureInfo.CurrentCulture);
        }

        if (txtAD is not null)
        {
            txtAD.Value = string.Format(CultureInfo.CurrentCulture, "{0} / {1}", info.WatchADTimes, info.UnlockSkin.Amount);
        }
    }

    public void BtnUnlock()
    {
        if (skinInfo is not { } info)
        {
            return;
        }

        info.Unlock(unlocked =>
        {
            string key = unlocked
                ? LString.UI_SKINITEM_BTNUNLOCK
                : info.UnlockSkin.Type == SkinUnlockType.Coin ? LString.UI_SKINITEM_BTNUNLOCK_1 : LString.UI_SKINITEM_BTNUNLOCK_2;
            CommonTip.Show(LocalizedUtil.T(key));

            // An advert can finish after the cell was closed with its dialog.
            if (!IsDestroyed)
            {
                Refresh();
            }
        });
    }

    public void BtnUse()
    {
        if (skinInfo is not { } info)
        {
            return;
        }

        if (!info.Use())
        {
            CommonTip.Show(LocalizedUtil.T(LString.UI_SKINITEM_BTNUSE_1));
            return;
        }

        CommonTip.Show(LocalizedUtil.T(LString.UI_SKINITEM_BTNUSE));
        SkinDialog.Ins?.RefreshPage();
    }

    public void BtnUnUse()
    {
        if (skinInfo is not { } info)
        {
            return;
        }

        if (info.Using)
        {
            info.UnUse();
            Refresh();
        }

        if (skinInfoBird is { IsFakeUsing: true } bird)
        {
            bird.ClearFakeUse();
            Refresh();
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (skinInfo is { Unlocked: true, Using: false })
        {
            BtnUse();
        }
    }

    // The cell's buttons: the in-use mark is the one that puts the skin away.
    protected override void Awake()
    {
        _iconBox = imgSkinIcon?.RectTransform.SizeDelta ?? Vector2.Zero;
        Listen(goBtnUnlock, BtnUnlock);
        Listen(goBtnUnlockAD, BtnUnlock);
        Listen(goBtnUse, BtnUse);
        Listen(goNowUsing, BtnUnUse);
    }

    // A missing picture leaves the cell's frame empty rather than showing another skin's.
    private void ShowIcon(SkinInfoBase info)
    {
        if (imgSkinIcon is null)
        {
            return;
        }

        string name = info.ID.ToString(CultureInfo.InvariantCulture);
        Atlas? atlas = skinInfoBird is not null ? SkinModule.BirdAtlas : SkinModule.PreviewAtlas;
        imgSkinIcon.Sprite = atlas?.GetSprite(name);
        imgSkinIcon.Enabled = imgSkinIcon.Sprite is not null;
        if (skinInfoAccessory is not null && imgSkinIcon.Sprite is not null)
        {
            imgSkinIcon.SetNativeSize();
        }
        else
        {
            imgSkinIcon.RectTransform.SizeDelta = _iconBox;
        }
    }

    private static void Listen(SceneObject? target, Action action) =>
        target?.GetComponentInChildren<Button>(includeInactive: true)?.OnClick.AddListener(() => action());
}
