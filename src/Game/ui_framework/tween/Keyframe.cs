/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes on either side of it.</summary>
public readonly record struct Keyframe(float time, float value, float inTangent, float outTangent);
