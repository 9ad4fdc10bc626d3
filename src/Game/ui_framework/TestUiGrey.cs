using System.Numerics;
using Engine;
using Engine.Widgets;

/// <summary>
/// A demonstration of the grey-out: a debug button "Toggle", under the graphic on this object,
/// flips that graphic between grey and its own look.
/// </summary>
public class TestUiGrey : Component
{
    public const string ButtonLabel = "Toggle";

    private static readonly Vector2 s_buttonSize = new(240f, 90f);

    /// <summary>The debug button, made when the component starts.</summary>
    public Button? toggle;

    /// <summary>Flips the grey state of the graphic on this object; nothing without one.</summary>
    public void Toggle()
    {
        if (GetComponent<Graphic>() is not { } graphic)
        {
            return;
        }

        UiGrey.SetGreyMaterail(graphic, !UiGrey.IsGrey(graphic));
    }

    protected override void Start()
    {
        // Hung below the graphic, outside its rectangle, so the button is never greyed with it.
        var rect = (RectTransform)new SceneObject("TestUiGreyToggle", rect: true).Transform;
        rect.SetParent(Transform, worldPositionStays: false);
        rect.AnchorMin = new Vector2(0.5f, 0f);
        rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = s_buttonSize;
        rect.AnchoredPosition = new Vector2(0f, -20f);
        rect.SceneObject.AddComponent<Image>().Color = new Color(0.2f, 0.2f, 0.2f, 0.85f);
        toggle = rect.SceneObject.AddComponent<Button>();
        toggle.OnClick.AddListener(Toggle);

        var label = (RectTransform)new SceneObject("Label", rect: true).Transform;
        label.SetParent(rect, worldPositionStays: false);
        label.AnchorMin = Vector2.Zero;
        label.AnchorMax = Vector2.One;
        label.SizeDelta = Vector2.Zero;
        Text text = label.SceneObject.AddComponent<Text>();
        text.Value = ButtonLabel;
        text.FontSize = 44f;
        text.RaycastTarget = false;
    }
}
