using System.Numerics;

namespace Engine.Templates;

/// <summary>
/// The transform of a template object. A plain transform uses <see cref="Position"/>; a
/// rectangle transform (<see cref="IsRect"/>) uses the anchors, pivot, size and anchored position,
/// with <see cref="Position"/>'s z.
/// </summary>
public sealed class TransformSpec
{
    public bool IsRect { get; set; }

    public Vector3 Position { get; set; }

    /// <summary>Angles in degrees.</summary>
    public Vector3 Rotation { get; set; }

    public Vector3 Scale { get; set; } = Vector3.One;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The size delta: the size itself when both anchors are one point.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    public Vector2 AnchoredPosition { get; set; }

    public static TransformSpec Rect(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size, Vector2 anchoredPosition) => new()
    {
        IsRect = true,
        AnchorMin = anchorMin,
        AnchorMax = anchorMax,
        Pivot = pivot,
        Size = size,
        AnchoredPosition = anchoredPosition,
    };
}
