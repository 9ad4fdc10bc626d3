using System.Numerics;

namespace Engine.Widgets;

/// <summary>
/// The root of a UI tree, drawn over the world. Its children are laid out on a reference
/// resolution that the canvas scales uniformly to fit the game area of the window, centred on it: its world units are
/// window pixels, its local units reference units. A canvas under another one draws as part of
/// it, unless it overrides sorting: then it draws, and meets the pointer, in its own place among
/// the canvases, like a root canvas.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>Canvases draw in increasing order within their sorting layer; the highest receives the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Canvases draw by sorting layer first, lowest first, then by <see cref="SortOrder"/>.</summary>
    public int SortingLayer { get; set; }

    /// <summary>A canvas under another one takes its own place by <see cref="SortingLayer"/> and <see cref="SortOrder"/>.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Window pixels per reference unit, as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>Fits the canvas to the whole of a window of the given size.</summary>
    public void FitTo(Vector2Int window) => FitTo(new Rect(0f, 0f, window.X, window.Y));

    /// <summary>Fits the canvas to <paramref name="area"/>, a part of the window in pixels from its bottom-left.</summary>
    public void FitTo(Rect area)
    {
        if (Transform is not RectTransform rect || Transform.Parent is not null)
        {
            return;
        }

        float scale = MathF.Min(area.Width / ReferenceResolution.X, area.Height / ReferenceResolution.Y);
        if (scale <= 0f || float.IsNaN(scale))
        {
            scale = 1f;
        }

        ScaleFactor = scale;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(area.Width / scale, area.Height / scale);
        rect.AnchoredPosition = area.Center;
        rect.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>Makes a root object with a canvas, fitted to the current game area.</summary>
    public static Canvas Create(string name = "Canvas", int sortOrder = 0)
    {
        var sceneObject = new SceneObject(name, rect: true);
        var canvas = sceneObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.FitTo(EngineContext.Current.GameArea);
        return canvas;
    }
}
