using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Widgets;

namespace UI;

/// <summary>
/// Fits the portrait layout of the root canvas to any screen: a central game area between the tall
/// and the wide shape, black edge bars beyond it, and an optional safe-area panel that a
/// reference-size layout fits inside. The engine fits every canvas into the same game area and
/// blacks out the bars, so screens and the pointer never reach past it.
/// </summary>
public class ScreenFit : Component
{
    public static ScreenFit? Ins { get; private set; }

    public Canvas? Canvas;

    public Vector2 Tall = new(1125f, 2436f);

    public Vector2 Wide = new(3f, 4f);

    public bool BottomMargin = true;

    public RectTransform? GameArea;

    public RectTransform? SafeArea;

    public RectTransform? LeftEdge;

    public RectTransform? RightEdge;

    public RectTransform? TopEdge;

    public RectTransform? BottomEdge;

    public Vector2 lastSize;

    public bool fited;

    private float TallRate => Tall.Y / Tall.X;

    private float WideRate => Wide.Y / Wide.X;

    /// <summary>The screen size in pixels.</summary>
    public static Vector2 GetMainGameViewSize() => new(Screen.Width, Screen.Height);

    /// <summary>Whether every part is there, the limits agree and the platform reports a safe area.</summary>
    public bool Check()
    {
        if (Canvas is null || GameArea is null || LeftEdge is null || RightEdge is null || TopEdge is null || BottomEdge is null)
        {
            return false;
        }

        if (TallRate < WideRate)
        {
            Log.Error("ScreenFit: Tall rate < Wide rate!");
            return false;
        }

        return !float.IsNaN(Screen.SafeArea.Width);
    }

    /// <summary>Fits the layout to the current screen size; the same size is never fitted twice.</summary>
    public void Resize()
    {
        Vector2 size = GetMainGameViewSize();
        if (size == lastSize || Canvas is null || GameArea is null)
        {
            return;
        }

        var fit = GameAreaFit.Compute(Canvas.ReferenceResolution, size, TallRate, WideRate);
        if (fit.IsEmpty)
        {
            // A window with no area (minimised) has no shape to fit; the layout waits for a real size.
            return;
        }

        lastSize = size;
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "ScreenFit: {0} x {1}", size.X, size.Y));
        EngineContext.Current.GameAreaLimits = new GameAreaLimits(TallRate, WideRate);
        Canvas.FitTo(EngineContext.Current.GameArea);

        PlaceEdge(TopEdge, new Vector2(fit.Screen.X, fit.BarHeight), new Vector2(0f, (fit.Screen.Y - fit.BarHeight) / 2f));
        PlaceEdge(BottomEdge, new Vector2(fit.Screen.X, fit.BarHeight), new Vector2(0f, -(fit.Screen.Y - fit.BarHeight) / 2f));
        PlaceEdge(LeftEdge, new Vector2(fit.BarWidth, fit.Screen.Y), new Vector2(-(fit.Screen.X - fit.BarWidth) / 2f, 0f));
        PlaceEdge(RightEdge, new Vector2(fit.BarWidth, fit.Screen.Y), new Vector2((fit.Screen.X - fit.BarWidth) / 2f, 0f));
        Centre(GameArea, fit.Area, Vector2.Zero);
        GameArea.LocalScale = Vector3.One;

        if (SafeArea is not null)
        {
            PlaceSafeArea(SafeArea, fit);
        }
    }

    /// <summary>The safe rectangle in the game area's units, centred on the screen centre; empty where the two do not meet.</summary>
    public Rect GetSafeAreaRect(float scale, Rect game)
    {
        Rect safe = Screen.SafeArea;
        Log.Info($"SafeArea: {safe}");
        if (!BottomMargin && safe.Y > 0f)
        {
            safe = new Rect(safe.X, 0f, safe.Width, safe.YMax);
        }

        Vector2 centre = GetMainGameViewSize() / 2f;
        var moved = new Rect((safe.X - centre.X) * scale, (safe.Y - centre.Y) * scale, safe.Width * scale, safe.Height * scale);
        var min = Vector2.Max(moved.Min, game.Min);
        var max = Vector2.Min(moved.Max, game.Max);
        return min.X < max.X && min.Y < max.Y ? Rect.FromMinMax(min, max) : default;
    }

    protected override void Awake()
    {
        Ins = this;
    }

    protected override void Update()
    {
        if (fited)
        {
            Resize();
            return;
        }

        if (Check())
        {
            Resize();
            fited = true;
        }
    }

    protected override void OnDestroy()
    {
        if (Ins != this)
        {
            return;
        }

        Ins = null;
        EngineContext.Current.GameAreaLimits = GameAreaLimits.None;
    }

    private void PlaceSafeArea(RectTransform panel, GameAreaFit fit)
    {
        Vector2 reference = Canvas!.ReferenceResolution;
        var game = new Rect(-fit.Area.X / 2f, -fit.Area.Y / 2f, fit.Area.X, fit.Area.Y);
        Rect r = GetSafeAreaRect(fit.Scale, game);
        if (r.Width <= 0f || r.Height <= 0f)
        {
            // A safe area beside the game area leaves nothing safe to fit; the panel then keeps to
            // the game area, so its layout still shows rather than shrinking to nothing.
            r = game;
        }

        if (r.Width >= reference.X && r.Height >= reference.Y)
        {
            panel.LocalScale = Vector3.One;
            Centre(panel, r.Size, r.Center);
            return;
        }

        float a = r.Width / reference.X;
        float b = r.Height / reference.Y;
        if (a < b)
        {
            panel.LocalScale = new Vector3(a, a, 1f);
            Centre(panel, new Vector2(reference.X, r.Height / a), r.Center);
        }
        else
        {
            panel.LocalScale = new Vector3(b, b, 1f);
            Centre(panel, new Vector2(r.Width / b, reference.Y), r.Center);
        }
    }

    private static void PlaceEdge(RectTransform? edge, Vector2 size, Vector2 position)
    {
        if (edge is null)
        {
            return;
        }

        bool shown = size.X > 0f && size.Y > 0f;
        edge.SceneObject.SetActive(shown);
        if (shown)
        {
            Centre(edge, size, position);
        }
    }

    private static void Centre(RectTransform rect, Vector2 size, Vector2 position)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }
}
