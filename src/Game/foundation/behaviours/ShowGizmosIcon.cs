using Engine;

/// <summary>A mark for an editor's scene view; it does nothing at run time.</summary>
public sealed class ShowGizmosIcon : Component
{
}
