using System.Numerics;

namespace Engine.Widgets;

/// <summary>
/// The root of a UI tree, drawn over the world. Its children are laid out on a reference
/// resolution that the canvas scales uniformly to fit the window, centred: its world units are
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

    /// <summary>Fits the canvas to a window of the given size.</summary>
    public void FitTo(Vector2Int window)
    {
        if (Transform is not RectTransform rect || Transform.Parent is not null)
        {
            return;
        }

        float scale = MathF.Min(window.X / ReferenceResolution.X, window.Y / ReferenceResolution.Y);
        if (scale <= 0f || float.IsNaN(scale))
        {
            scale = 1f;
        }

        ScaleFactor = scale;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(window.X / scale, window.Y / scale);
        rect.AnchoredPosition = new Vector2(window.X / 2f, window.Y / 2f);
        rect.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>Makes a root object with a canvas, fitted to the current window.</summary>
    public static Canvas Create(string name = "Canvas", int sortOrder = 0)
    {
        var sceneObject = new SceneObject(name, rect: true);
        var canvas = sceneObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.FitTo(EngineContext.Current.ScreenSize);
        return canvas;
    }
}
