using System.Numerics;
using Engine;
using Engine.Widgets;

/// <summary>A raw image that can snap to a fixed size instead of following its parent.</summary>
public class RawImagePot : RawImage
{
    public Vector2 OriginSize = new(100f, 100f);

    public void SetOriginSize()
    {
        RectTransform rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        rect.SetSize(OriginSize);
    }
}
