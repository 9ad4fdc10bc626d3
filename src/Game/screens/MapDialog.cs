using Engine.Diagnostics;
using Game;
using QuorPlugin.Scroller;
using QuorUI;

namespace UI;

/// <summary>
/// The level map: every level as a cell of a scrolling grid, opened over the in-level board or
/// the win dialog, starting at the last level passed. Picking an open level plays it.
/// </summary>
public class MapDialog : UIBehaviour
{
    /// <summary>The backdrop that closes the map when clicked, and the map.</summary>
    public static readonly IReadOnlyList<string> UINames = new[] { "UI/AlphaBG", "UI/MapDialog" };

    public SimpleScroller? scrollerMaps;

    /// <summary>The screen group of the open map.</summary>
    public static UIGroup? Group;

    /// <summary>The level numbers the grid shows, 1 to the last level.</summary>
    public List<int> allmaps = new(GameManager.MaxMap);

    public static void Show()
    {
        if (ModMenu.Ins is not { } menu)
        {
            Log.Error("MapDialog: no screen stack to show the level map on.");
            return;
        }

        Group = menu.Overlay(UINames);
    }

    /// <summary>
    /// The cell the view starts at: the last level passed, or the first cell before any is
    /// passed. A stored level beyond the last one starts at the end.
    /// </summary>
    internal static int StartIndex(int unlockedMap, int count) => Math.Clamp(unlockedMap - 2, 0, Math.Max(0, count - 1));

    protected override void OnDestroy()
    {
        UIGroup.Forget(ref Group, SceneObject);
        base.OnDestroy();
    }

    protected override void Awake()
    {
        scrollerMaps = GetComponent<ComponentAutoBindTool>()?.GetBindComponent<SimpleScroller>(0);
        if (scrollerMaps is null)
        {
            Log.Error($"MapDialog on '{SceneObject.Path}' has no level grid bound; it shows no levels.");
        }
    }

    public override void OnUIShow(object?[] args)
    {
        if (scrollerMaps is null)
        {
            return;
        }

        allmaps.Clear();
        for (int level = 1; level <= GameManager.MaxMap; level++)
        {
            allmaps.Add(level);
        }

        scrollerMaps.SetDatas(allmaps);
        int unlocked = GameManager.Ins?.UnlockedMap ?? 1;
        scrollerMaps.ScrollTo(StartIndex(unlocked, allmaps.Count), 0f, 0f);
    }
}
