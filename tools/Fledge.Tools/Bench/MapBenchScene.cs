using Game;
using QuorPlugin.Scroller;
using UI;

namespace Fledge.Tools;

/// <summary>
/// The level map over the in-level board, as a player some way into the game sees it (passed,
/// open and locked cells all in view), kept scrolling from end to end by a <see cref="ScrollDriver"/>.
/// </summary>
internal static class MapBenchScene
{
    private const int UnlockedMap = 37;

    public static void Build()
    {
        LocalizedDict.Load("ScriptText");
        LocalizedDict.Load("UIPrefabText");
        MenuScene.Build(boot: false);
        GameManager.Ins!.UnlockedMap = UnlockedMap;
        GameBoard.Show();
        MapDialog.Show();
        SimpleScroller grid = MapDialog.Group?.Items[^1].Instance.GetComponent<MapDialog>()?.scrollerMaps
            ?? throw new InvalidOperationException("The level map opened without its level grid.");
        grid.SceneObject.AddComponent<ScrollDriver>();
    }
}
