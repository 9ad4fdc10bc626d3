using System.Numerics;

namespace Engine.Widgets;

/// <summary>
/// Where cells go. Distances along the scrolling axis ("main") are measured from the content's
/// start edge (its top, or its left), in the content's own units.
/// </summary>
public abstract partial class RecyclingGrid<THolder>
{
    private GridLayout Layout { get; set; }

    private int Main => Vertical ? 1 : 0;

    private int Cross => Vertical ? 0 : 1;

    /// <summary>A cell's slot: the template's layout element where it gives a size, else the template's scaled rectangle.</summary>
    private Vector2 TemplateCellSize()
    {
        RectTransform template = CellTemplate!;
        LayoutElement? element = template.SceneObject.GetComponent<LayoutElement>();
        Vector2 natural = template.Size * new Vector2(MathF.Abs(template.LocalScale.X), MathF.Abs(template.LocalScale.Y));
        return new Vector2(
            element is { PreferredWidth: > 0f } ? element.PreferredWidth : natural.X,
            element is { PreferredHeight: > 0f } ? element.PreferredHeight : natural.Y);
    }

    private GridLayout ComputeLayout()
    {
        // Initialize refuses an empty cell; the floor keeps a template shrunk later from dividing by zero.
        var cell = Vector2.Max(TemplateCellSize(), Vector2.One);
        var stride = Vector2.Max(cell + Spacing, Vector2.One);

        // Padding is left, bottom, right, top.
        (float mainStart, float mainEnd) = Vertical ? (Padding.W, Padding.Y) : (Padding.X, Padding.Z);
        (float crossStart, float crossEnd) = Vertical ? (Padding.X, Padding.Z) : (Padding.W, Padding.Y);
        float across = Content!.Size[Cross] - crossStart - crossEnd;
        int perLine = CellsPerLine > 0 ? CellsPerLine : Math.Max(1, (int)MathF.Floor((across + Spacing[Cross]) / stride[Cross]));
        int lines = (_count + perLine - 1) / perLine;

        // A line narrower than the content is centred across it.
        float lineWidth = perLine * cell[Cross] + (perLine - 1) * Spacing[Cross];
        float crossFirst = crossStart + MathF.Max(0f, (across - lineWidth) / 2f);
        float mainSize = mainStart + mainEnd + lines * cell[Main] + Math.Max(0, lines - 1) * Spacing[Main];
        return new GridLayout(cell, stride, perLine, lines, mainStart, crossFirst, mainSize);
    }

    private void ApplyLayout(GridLayout layout)
    {
        Layout = layout;
        Content!.SizeDelta = Vertical ? new Vector2(0f, layout.MainSize) : new Vector2(layout.MainSize, 0f);
        _stale = true;
    }

    /// <summary>The top-left corner of an index's slot in the content's space (y up, so rows go negative).</summary>
    private Vector2 SlotCorner(int index)
    {
        GridLayout layout = Layout;
        int line = index / layout.PerLine;
        int place = index % layout.PerLine;
        float main = layout.MainStart + line * layout.Stride[Main];
        float cross = layout.CrossStart + place * layout.Stride[Cross];
        return Vertical ? new Vector2(cross, -main) : new Vector2(main, -cross);
    }

    /// <summary>The part of the content the viewport shows, along the main axis.</summary>
    private (float Start, float End) ViewSpan()
    {
        Rect view = Viewport!.GetBoundsIn(Content);
        return Vertical ? (-view.YMax, -view.Y) : (view.X, view.XMax);
    }

    /// <summary>The first and last index with a cell, the margin lines included; (0, -1) for none.</summary>
    private (int First, int Last) VisibleRange()
    {
        GridLayout layout = Layout;
        if (_count == 0 || layout.Lines == 0)
        {
            return (0, -1);
        }

        (float start, float end) = ViewSpan();
        float stride = layout.Stride[Main];
        int margin = Math.Max(0, MarginLines);

        // A line is in view when it ends after the view's start and begins before its end.
        int firstLine = LineAt((start - layout.MainStart - layout.CellSize[Main]) / stride) + 1 - margin;
        int lastLine = -LineAt(-(end - layout.MainStart) / stride) - 1 + margin;
        firstLine = Math.Max(0, firstLine);
        lastLine = Math.Min(layout.Lines - 1, lastLine);
        if (firstLine > lastLine)
        {
            return (0, -1);
        }

        return (firstLine * layout.PerLine, Math.Min(_count - 1, (lastLine + 1) * layout.PerLine - 1));
    }

    /// <summary>The content position that scrolls by <paramref name="shift"/> units along the main axis, toward the content's end.</summary>
    private Vector2 Shifted(Vector2 position, float shift)
    {
        Vector3 scale = Content!.LocalScale;
        return Vertical
            ? position with { Y = position.Y + shift * scale.Y }
            : position with { X = position.X - shift * scale.X };
    }

    private Vector2 PositionFor(int index, float normalizedOffset, float normalizedPivot)
    {
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The grid on '{SceneObject.Path}' has {_count} item(s).");
        }

        GridLayout layout = Layout;
        float point = layout.MainStart + index / layout.PerLine * layout.Stride[Main] + normalizedPivot * layout.CellSize[Main];
        (float start, float end) = ViewSpan();
        Vector2 target = Shifted(Content!.AnchoredPosition, point - (start + normalizedOffset * (end - start)));
        return ScrollView!.ClampToBounds(target);
    }

    /// <summary>Floor of a line position, kept inside the range an int holds.</summary>
    private static int LineAt(float value) => (int)MathF.Floor(Math.Clamp(value, -1e7f, 1e7f));

    private readonly record struct GridLayout(Vector2 CellSize, Vector2 Stride, int PerLine, int Lines, float MainStart, float CrossStart, float MainSize);
}
