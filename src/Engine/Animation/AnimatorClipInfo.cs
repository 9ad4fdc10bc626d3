namespace Engine.Animation;

/// <summary>A clip playing in an animator's state, with its share of the state's blend.</summary>
public readonly record struct AnimatorClipInfo(AnimationClip Clip, float Weight);
