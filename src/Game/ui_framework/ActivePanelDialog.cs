using Engine;
using Engine.Diagnostics;
using Engine.Widgets;
using QuorUI;

/// <summary>The dialog of the screen-stack demonstration: it shows a random id and logs every hook it gets, with its typed arguments.</summary>
public class ActivePanelDialog : UIBehaviour
{
    /// <summary>
    /// Overlays the stack demonstration's backdrop and this dialog, in that order, with the
    /// arguments (score, player name, object); nothing without a demonstration in the scene.
    /// </summary>
    public static void Show(int score, string playerName, SceneObject go)
    {
        UIStackTest? stack = EngineContext.Current.World.Roots
            .Select(root => root.GetComponentInChildren<UIStackTest>())
            .FirstOrDefault(found => found is not null);
        if (stack?.backdrop is null || stack.dialog is null)
        {
            Log.Error("ActivePanelDialog: no stack demonstration with a backdrop and a dialog in the scene.");
            return;
        }

        stack.Overlay(new[] { stack.backdrop, stack.dialog }, new object?[] { score, playerName, go });
    }

    public override void OnUIPause(bool cover)
    {
        base.OnUIPause(cover);
        Log.Warning(cover ? "活动界面被覆盖了" : "活动界面被叠加了");
    }

    public override void OnUIShow(object?[] args)
    {
        Log.Info("对话款出现了,得分是" + (args.Length > 0 ? args[0] : null));
    }

    protected override void Awake()
    {
        if (Transform.ChildCount > 0 && Transform.GetChild(0).SceneObject.GetComponent<Text>() is { } id)
        {
            id.Value = "id:" + RandomSource.Range(0, 100);
        }
    }

    private void OnUIShowArgs(int score, string playerName, SceneObject go)
    {
        Log.Warning(" 活动对话框显示了 参数是 " + score + playerName + go);
    }
}
