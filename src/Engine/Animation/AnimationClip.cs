namespace Engine.Animation;

/// <summary>A named stretch of animation time that an <see cref="Animator"/> plays; it moves nothing by itself.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds one cycle takes at speed 1.</summary>
    public float Length { get; }

    /// <summary>Whether the clip starts over at its end rather than holding its last moment.</summary>
    public bool Loop { get; }

    public override string ToString() => $"AnimationClip({Name}, {Length}s)";
}
