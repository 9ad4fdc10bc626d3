using System.Numerics;

namespace Engine.Widgets;

/// <summary>
/// A scrolling grid of many equal cells in which only the cells in view, and
/// <see cref="MarginLines"/> lines either side, exist as objects. Each is a copy of
/// <see cref="CellTemplate"/> under <see cref="Content"/>; a cell that scrolls out waits inactive
/// and is reused for the next index that scrolls in, and <see cref="UpdateCell"/> fills it for
/// that index. A vertical grid lays cells out in rows from the top, a horizontal one in columns
/// from the left. The grid drives a <see cref="ScrollView"/> on its own object (adding one if there
/// is none) and clips its viewport with a <see cref="RectMask"/> (adding one if there is none).
/// </summary>
public abstract partial class RecyclingGrid<THolder> : Component
    where THolder : CellHolder, new()
{
    private readonly Dictionary<int, THolder> _shown = new();
    private readonly Stack<THolder> _idle = new();
    private ScrollView? _scrollView;
    private int _count;

    /// <summary>The cell every cell is a copy of; the grid keeps it inactive.</summary>
    public RectTransform? CellTemplate { get; set; }

    /// <summary>The visible area, which the grid masks.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>The rectangle the cells sit in and that scrolls; it should sit in <see cref="Viewport"/>.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>Scrolls up and down with cells in rows (true), or sideways with cells in columns.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Cells in each row (or column); 0 fits as many as the content's width (or height) holds.</summary>
    public int CellsPerLine { get; set; }

    /// <summary>Space between cells, across and down.</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>Space inside the content's edges: left, bottom, right, top.</summary>
    public Vector4 Padding { get; set; }

    /// <summary>Lines of cells kept ready beyond each edge of the view.</summary>
    public int MarginLines { get; set; } = 1;

    public bool IsInitialized => _scrollView is not null;

    /// <summary>The number of data items the grid shows.</summary>
    public int ItemCount => _count;

    /// <summary>The scroll view that moves the content; null until <see cref="Initialize"/>.</summary>
    public ScrollView? ScrollView => _scrollView;

    /// <summary>The cells that show a data index now, in no particular order.</summary>
    public IReadOnlyCollection<THolder> VisibleCells => _shown.Values;

    /// <summary>The cell showing <paramref name="index"/>, or null when that index has no cell now.</summary>
    public THolder? GetCell(int index) => _shown.GetValueOrDefault(index);

    /// <summary>Sets up the content, the scroll view and the mask. Once; later calls do nothing.</summary>
    public void Initialize()
    {
        if (IsInitialized)
        {
            return;
        }

        RectTransform template = CellTemplate ?? throw MissingPart(nameof(CellTemplate));
        RectTransform viewport = Viewport ?? throw MissingPart(nameof(Viewport));
        RectTransform content = Content ?? throw MissingPart(nameof(Content));
        Vector2 cell = TemplateCellSize();
        if (cell.X <= 0f || cell.Y <= 0f)
        {
            throw new InvalidOperationException($"The cell template '{template.SceneObject.Path}' of the grid on '{SceneObject.Path}' is {cell.X} x {cell.Y}; a cell needs a size.");
        }

        template.SceneObject.SetActive(false);
        if (viewport.SceneObject.GetComponent<RectMask>() is null)
        {
            viewport.SceneObject.AddComponent<RectMask>();
        }

        content.AnchorMin = Vertical ? new Vector2(0f, 1f) : Vector2.Zero;
        content.AnchorMax = Vertical ? Vector2.One : new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 1f);
        content.AnchoredPosition = Vector2.Zero;

        ScrollView scrollView = SceneObject.GetComponent<ScrollView>() ?? SceneObject.AddComponent<ScrollView>();
        scrollView.Content = content;
        scrollView.Viewport = viewport;
        scrollView.Horizontal = !Vertical;
        scrollView.Vertical = Vertical;
        scrollView.ValueChanged += OnScrolled;
        _scrollView = scrollView;
        ApplyLayout(ComputeLayout());
    }

    /// <summary>
    /// Sets the number of items and fills every cell in view anew. The content's start edge
    /// stays where it is, or its end edge with <paramref name="contentEndEdgeStationary"/>; the
    /// view is then kept within the content. The content stops unless <paramref name="keepVelocity"/>.
    /// </summary>
    public void ResetItems(int count, bool contentEndEdgeStationary = false, bool keepVelocity = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ScrollView scrollView = RequireInitialized();
        float endGap = Layout.MainSize - ViewSpan().End;
        _count = count;
        ApplyLayout(ComputeLayout());
        Vector2 position = Content!.AnchoredPosition;
        if (contentEndEdgeStationary)
        {
            position = Shifted(position, Layout.MainSize - endGap - ViewSpan().End);
        }

        if (!keepVelocity)
        {
            scrollView.StopMovement();
        }

        scrollView.SetContentPosition(scrollView.ClampToBounds(position));
        UpdateCells(refill: true);
    }

    /// <summary>Fills every cell in view again, for data that changed in place.</summary>
    public void Refresh()
    {
        RequireInitialized();
        UpdateCells(refill: true);
    }

    /// <summary>
    /// Scrolls at once so that the point <paramref name="normalizedPivot"/> of the way along cell
    /// <paramref name="index"/> (0 its leading edge, 1 its trailing edge) sits
    /// <paramref name="normalizedOffset"/> of the way into the view from its start, as far as the
    /// content's ends allow.
    /// </summary>
    public void ScrollTo(int index, float normalizedOffset = 0f, float normalizedPivot = 0f)
    {
        ScrollView scrollView = RequireInitialized();
        Vector2 target = PositionFor(index, normalizedOffset, normalizedPivot);
        scrollView.StopMovement();
        scrollView.SetContentPosition(target);
    }

    /// <summary>
    /// Eases to where <see cref="ScrollTo"/> would jump, over <paramref name="duration"/> real
    /// seconds, reporting progress from 0 to 1. While an earlier glide runs, answers false and does
    /// nothing, unless <paramref name="overrideRunning"/>.
    /// </summary>
    public bool SmoothScrollTo(int index, float duration, float normalizedOffset = 0f, float normalizedPivot = 0f, Action<float>? onProgress = null, bool overrideRunning = false)
    {
        ScrollView scrollView = RequireInitialized();
        if (scrollView.IsGliding && !overrideRunning)
        {
            return false;
        }

        scrollView.GlideTo(PositionFor(index, normalizedOffset, normalizedPivot), duration, onProgress);
        return true;
    }

    /// <summary>Fills a cell for the data index in <see cref="CellHolder.ItemIndex"/>; called each time the cell comes into view for it.</summary>
    protected abstract void UpdateCell(THolder holder);

    protected override void LateUpdate()
    {
        if (!IsInitialized)
        {
            return;
        }

        GridLayout layout = ComputeLayout();
        if (layout != Layout)
        {
            ApplyLayout(layout);
            foreach (THolder holder in _shown.Values)
            {
                Place(holder);
            }
        }

        UpdateCells(refill: false);
    }

    protected override void OnDestroy()
    {
        if (_scrollView is not null)
        {
            _scrollView.ValueChanged -= OnScrolled;
        }
    }

    private void OnScrolled(Vector2 normalizedPosition) => UpdateCells(refill: false);

    private ScrollView RequireInitialized() =>
        _scrollView ?? throw new InvalidOperationException($"The grid on '{SceneObject.Path}' is used before Initialize.");

    private InvalidOperationException MissingPart(string part) =>
        new($"The grid on '{SceneObject.Path}' has no {part}; set it before Initialize.");
}
