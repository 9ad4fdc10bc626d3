using Engine;

/// <summary>A marker left on objects whose animations are sampled while authoring; it does nothing in the game.</summary>
public sealed class SampleAnimation : Component
{
}
