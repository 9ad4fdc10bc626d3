using System.Numerics;
using Engine;
using Engine.Templates;

namespace QuorUI;

/// <summary>
/// A demonstration of the screen stack: a column of buttons beside the stack's own area opens a
/// main board under a top panel, overlays the demo dialog with arguments, covers with another
/// board, goes back one group, and goes back to the main board.
/// </summary>
public class UIStackTest : UIStack
{
    public const string MainLabel = "主界面";
    public const string DialogLabel = "叠加对话框并传参";
    public const string CoverLabel = "覆盖新界面";
    public const string BackLabel = "回到上一层界面";
    public const string BackToMainLabel = "回到主界面";

    /// <summary>The arguments the main board is opened with.</summary>
    public const string MainArgument = "this is args";

    /// <summary>The score and player name the demo dialog is opened with.</summary>
    public const int DialogScore = 123;
    public const string DialogPlayerName = "args";

    public static readonly Vector2 ButtonSize = new(340f, 72f);

    /// <summary>The gap between the stack's area and the column of buttons on its right.</summary>
    public const float ButtonGap = 30f;

    public TemplateAsset? topPanel;
    public TemplateAsset? mainBoard;
    public TemplateAsset? otherBoard;

    /// <summary>The backdrop and the dialog that <see cref="ActivePanelDialog.Show"/> overlays.</summary>
    public TemplateAsset? backdrop;
    public TemplateAsset? dialog;

    /// <summary>The group of the main board, the way back to it.</summary>
    public UIGroup? mainGroup;

    /// <summary>The button labels from the top of the column down.</summary>
    public static IReadOnlyList<string> Labels { get; } = new[] { MainLabel, DialogLabel, CoverLabel, BackLabel, BackToMainLabel };

    public void OpenMain()
    {
        if (topPanel is null || mainBoard is null)
        {
            return;
        }

        mainGroup = Cover(new[] { topPanel, mainBoard }, false, new object?[] { MainArgument, 12, 45.0, this });
    }

    public void OverlayDialog() => ActivePanelDialog.Show(DialogScore, DialogPlayerName, SceneObject);

    public void CoverOther()
    {
        if (topPanel is null || otherBoard is null)
        {
            return;
        }

        Cover(new[] { topPanel, otherBoard }, false, null);
    }

    public void GoBack() => Back(true);

    public void GoBackToMain()
    {
        // Before the main board was ever opened there is no group to go back to; the stack would only log "fail".
        if (mainGroup is null)
        {
            return;
        }

        BackTo(mainGroup, true);
    }

    /// <summary>The button centre of <paramref name="index"/> counted from the top, from the stack's centre.</summary>
    public Vector2 ButtonPosition(int index)
    {
        var area = (RectTransform)Transform;
        float x = (area.Size.X / 2f) + ButtonGap + (ButtonSize.X / 2f);
        float top = (Labels.Count - 1) * (ButtonSize.Y + 16f) / 2f;
        return new Vector2(x, top - index * (ButtonSize.Y + 16f));
    }

    protected override void Start()
    {
        Action[] actions = { OpenMain, OverlayDialog, CoverOther, GoBack, GoBackToMain };
        for (int i = 0; i < Labels.Count; i++)
        {
            DebugButton.Add(Transform, Labels[i], ButtonPosition(i), ButtonSize, actions[i]);
        }
    }
}
