namespace Engine.Animation;

/// <summary>
/// Where an animator's current state stands. <see cref="NormalizedTime"/> counts cycles: its whole
/// part the cycles completed, its fraction the share of the current one; it keeps growing past 1
/// whether the clip loops or holds.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop);
