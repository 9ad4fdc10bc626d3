namespace Engine.Widgets;

internal enum RecordedDrawKind
{
    Texture,
    Rectangle,
    Text,
    BeginClip,
    EndClip,
    Material,
    Triangles,
}
