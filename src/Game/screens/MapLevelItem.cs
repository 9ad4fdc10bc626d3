using System.Globalization;
using Engine;
using Engine.Widgets;
using Game;
using QuorPlugin.Scroller;

namespace UI;

/// <summary>
/// One level of the level map: locked above the unlocked level, marked as passed below it, and
/// showing its number when it is the one to play next. Clicking an open level plays it.
/// </summary>
public class MapLevelItem : SimpleCellView, IPointerClickHandler
{
    /// <summary>The number shown on an open level not yet passed.</summary>
    public Text? txtLevel;

    /// <summary>The number on the passed mark.</summary>
    public Text? txtPassLevel;

    public SceneObject? goPass;
    public SceneObject? goLocked;

    /// <summary>The level this cell shows.</summary>
    public int mapLevel;

    public override void UpdateCell(SimpleViewHolder holder, object? data)
    {
        base.UpdateCell(holder, data);
        mapLevel = data is int level ? level : 0;
        Refresh();
    }

    public void Refresh()
    {
        if (GameManager.Ins is not { } manager)
        {
            return;
        }

        bool locked = !manager.CheckLevel(mapLevel);
        bool passed = manager.UnlockedMap - 1 >= mapLevel;
        goLocked?.SetActive(locked);
        goPass?.SetActive(passed);

        // The open look lies under the other two; covered, it is not drawn.
        if (GetComponent<Image>() is { } open)
        {
            open.Enabled = !locked && !passed;
        }

        string number = mapLevel.ToString(CultureInfo.InvariantCulture);
        if (txtLevel is not null)
        {
            txtLevel.Value = number;
            txtLevel.SceneObject.SetActive(!passed);
        }

        if (txtPassLevel is not null)
        {
            txtPassLevel.Value = number;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (GameManager.Ins is not { } manager || !manager.CheckLevel(mapLevel))
        {
            return;
        }

        if (GameBoard.Ins is not null && GameBoard.Group is { } board)
        {
            // Closes the map and a win dialog under it together.
            ModMenu.Ins?.BackTo(board, true);
        }
        else
        {
            GameBoard.Show();
        }

        manager.LoadGame(mapLevel);
    }
}
