using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Widgets;
using Game;
using QuorPlugin.Focus;
using QuorPlugin.Scroller;
using UI;

namespace Fledge.Tools;

/// <summary>
/// The level map over the in-level board, as a player some way into the game sees it (passed,
/// open and locked cells all in view), kept scrolling from end to end by a <see cref="ScrollDriver"/>,
/// or moved over by the remote's arrow keys with the finger gliding and the grid following.
/// </summary>
internal static class MapBenchScene
{
    private const int UnlockedMap = 37;

    public static void Build()
    {
        BuildScreens();
        Open().SceneObject.AddComponent<ScrollDriver>();
    }

    public static void BuildArrows()
    {
        BuildScreens();

        // The keys go down before the key listener reads them, and the probes bracket the manager.
        new SceneObject("ArrowKeys").AddComponent<ArrowKeyDriver>();
        FocusShareProbe.Bracket(() => FocusManager.Ins.Enable = true);
        if (FocusFinger.Ins is null)
        {
            AddFinger();
        }

        Open();
    }

    private static void BuildScreens()
    {
        LocalizedDict.Load("ScriptText");
        LocalizedDict.Load("UIPrefabText");
        MenuScene.Build(boot: false);
    }

    private static SimpleScroller Open()
    {
        GameManager.Ins!.UnlockedMap = UnlockedMap;
        GameBoard.Show();
        MapDialog.Show();
        return MapDialog.Group?.Items[^1].Instance.GetComponent<MapDialog>()?.scrollerMaps
            ?? throw new InvalidOperationException("The level map opened without its level grid.");
    }

    // A plain marker over the screens, where a build has no finger of its own.
    private static void AddFinger()
    {
        var canvas = Canvas.Create("Finger", sortOrder: MenuScene.TipOrder + 1);
        var holder = (RectTransform)new SceneObject("FocusFinger", rect: true).Transform;
        holder.SetParent(canvas.Transform, worldPositionStays: false);
        FocusFinger finger = holder.SceneObject.AddComponent<FocusFinger>();
        var hand = (RectTransform)new SceneObject("Hand", rect: true).Transform;
        hand.SetParent(holder, worldPositionStays: false);
        hand.SizeDelta = new Vector2(72f, 72f);
        Image image = hand.SceneObject.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>("Textures/UI/button");
        image.RaycastTarget = false;
        finger.traContent = hand;
        holder.SceneObject.SetActive(false);
    }
}
