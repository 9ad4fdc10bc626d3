using Engine;

namespace QelUtility;

/// <summary>A mark for an editor's scene view; it does nothing at run time.</summary>
public sealed class CubeGizmos : Component
{
}
