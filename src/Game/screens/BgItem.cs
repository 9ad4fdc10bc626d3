using System.Globalization;
using Engine.Widgets;
using Game;
using QuorPlugin.Scroller;
using QuorPlugin.Security;

namespace UI;

/// <summary>One background scene of the background page: its thumbnail, chosen by a tap.</summary>
public class BgItem : SimpleCellView, IPointerClickHandler
{
    public Image? imgIcon;

    public int index;

    public override void UpdateCell(SimpleViewHolder holder, object? data)
    {
        base.UpdateCell(holder, data);
        index = data is int value ? value : 0;
        Refresh();
    }

    public void Refresh()
    {
        if (imgIcon is null)
        {
            return;
        }

        imgIcon.Sprite = BGManager.BgAtlas?.GetSprite(string.Format(CultureInfo.InvariantCulture, "bg_{0}", index));
        imgIcon.Enabled = imgIcon.Sprite is not null;
    }

    /// <summary>Changes the scene behind the board; where none is shown, the choice is stored for the next level.</summary>
    public void BtnUse()
    {
        if (BGManager.Ins is not { } manager)
        {
            PlayerPrefsAES.SetInt(BGManager.IndexKey, index);
            return;
        }

        manager.ChangeBg(index);
    }

    public void OnPointerClick(PointerEventData eventData) => BtnUse();
}
