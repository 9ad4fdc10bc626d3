using System.Numerics;
using Engine;
using Engine.Widgets;
using QuorPlugin.Focus;
using static Demo.PagePieces;

namespace Demo;

/// <summary>
/// The remote's special focus items, driven by the keys: Up and Down move the focus (Left and
/// Right turn the pages), Enter confirms. A button whose count climbs while Enter is held, a text
/// field opened by Enter, a tutorial item that counts its visits, and the two lines that show by
/// whether focus navigation is on.
/// </summary>
public sealed class FocusDemoPage : DemoPage
{
    public const string PageName = "Focus";

    public static readonly Vector2 PressPosition = new(0f, 480f);
    public static readonly Vector2 FieldPosition = new(0f, 160f);
    public static readonly Vector2 GuidePosition = new(0f, -160f);
    public static readonly Vector2 ItemSize = new(640f, 120f);

    // Where the finger points: left of each item, so it hides no label.
    private static readonly Vector2 s_pointAt = new(-ItemSize.X / 2f - 40f, 0f);

    public override string Name => PageName;

    public override void Build(Transform root)
    {
        root.SceneObject.AddComponent<FocusRoot>();
        Caption(root, "FocusCaption", new Vector2(0f, 740f), "Focus: Up and Down move, Enter confirms", 40f);

        int count = 0;
        Text counter = Caption(root, "PressCount", PressPosition + new Vector2(0f, -110f), "Count 0", 36f);
        Button press = Button(root, "PressItem", PressPosition, ItemSize, "Hold Enter to count", () => counter.Value = $"Count {++count}");
        Point(press.SceneObject.AddComponent<FocusItemPress>());

        Caption(root, "FieldCaption", FieldPosition + new Vector2(0f, 110f), "Enter opens the field; Down leaves it", 36f);
        Point(Field(root).SceneObject.AddComponent<FocusInputItem>());

        int visits = 0;
        Text visited = Caption(root, "GuideCount", GuidePosition + new Vector2(0f, -110f), "Guide visited 0 times", 36f);
        Image guide = Block(root, "GuideItem", GuidePosition, ItemSize, new Color(0.55f, 0.75f, 0.55f));
        Caption(guide.Transform, "Label", Vector2.Zero, "A guide item", 34f, ItemSize.X);
        FocusGuideItem guideItem = guide.SceneObject.AddComponent<FocusGuideItem>();
        guideItem.OnGetFocus = () => visited.Value = $"Guide visited {++visits} times";
        Point(guideItem);

        Caption(root, "SwitchCaption", new Vector2(0f, -480f), "Shown by whether focus is on:", 36f);
        SceneObject whileOn = Caption(root, "ShownWhileOn", new Vector2(0f, -560f), "Focus is on: this line shows", 36f).SceneObject;
        whileOn.AddComponent<EnableOnFocusable>();
        SceneObject whileOff = Caption(root, "ShownWhileOff", new Vector2(0f, -640f), "Focus is off: this line shows", 36f).SceneObject;
        whileOff.AddComponent<DisableOnFocusable>();
        root.SceneObject.AddComponent<FocusSwitchLines>().lines.AddRange([whileOn, whileOff]);
    }

    private static InputField Field(Transform root)
    {
        Image face = Block(root, "FieldItem", FieldPosition, ItemSize, Color.White);
        InputField field = face.SceneObject.AddComponent<InputField>();
        Text text = Caption(face.Transform, "Text", Vector2.Zero, "", 36f, ItemSize.X - 40f);
        text.Alignment = TextAnchor.MiddleLeft;
        field.TextComponent = text;
        Text placeholder = Caption(face.Transform, "Placeholder", Vector2.Zero, "Type here", 36f, ItemSize.X - 40f);
        placeholder.Alignment = TextAnchor.MiddleLeft;
        placeholder.Color = new Color(0.6f, 0.6f, 0.6f);
        field.Placeholder = placeholder;
        field.CaretColor = Ink;
        return field;
    }

    private static void Point(FocusItem item)
    {
        item.ForceFocusPos = (RectTransform)Node(item.Transform, "PointAt", s_pointAt, Vector2.Zero).Transform;
    }
}
