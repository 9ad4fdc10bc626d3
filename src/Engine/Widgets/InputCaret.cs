using System.Numerics;

namespace Engine.Widgets;

/// <summary>The caret of an <see cref="InputField"/>: a bar drawn over its text where the caret stands, while it blinks on.</summary>
internal sealed class InputCaret : Graphic
{
    private InputField _field = null!;
    private Text _text = null!;

    /// <summary>A child of the field's text, so it draws over the text and moves with it.</summary>
    public static InputCaret Create(InputField field, Text text)
    {
        var rect = (RectTransform)new SceneObject("Caret", rect: true).Transform;
        rect.SetParent(text.Transform, worldPositionStays: false);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        InputCaret caret = rect.SceneObject.AddComponent<InputCaret>();
        caret._field = field;
        caret._text = text;
        caret.RaycastTarget = false;
        return caret;
    }

    public override void Draw(DrawContext context)
    {
        if (_field.IsDestroyed || !_field.CaretVisible)
        {
            return;
        }

        Color tint = _field.CaretColor;
        tint = tint with { A = tint.A * context.Alpha };
        if (tint.A <= 0f)
        {
            return;
        }

        (Vector2 top, float height, float scale) = _text.CaretPoint(context, _field.DisplayCaret);
        float width = MathF.Max(1f, _field.CaretWidth * scale);
        context.Renderer.DrawRectangle(top - new Vector2(width / 2f, 0f), new Vector2(width, height), Vector2.Zero, 0f, tint);
    }
}
