using Engine;

namespace QelUtility;

/// <summary>
/// Marks objects whose meshes an engine could combine into static batches. Nothing to do here:
/// the renderer draws textured quads one by one and has no static meshes to combine.
/// </summary>
public sealed class StaticBatchThis : Component
{
}
