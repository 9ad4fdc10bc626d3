namespace Engine.Widgets;

internal enum DrawStepKind
{
    Graphic,
    OpenClip,
    CloseClip,
}
