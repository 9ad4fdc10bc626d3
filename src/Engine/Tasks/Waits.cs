namespace Engine.Tasks;

/// <summary>Yielded from a task: resume after this many seconds of scaled time.</summary>
public sealed record WaitForSeconds(float Seconds);

/// <summary>Yielded from a task: resume after this many seconds of real time, whatever the time scale.</summary>
public sealed record WaitForRealSeconds(float Seconds);

/// <summary>Yielded from a task: resume in the first frame the condition holds (checked once per frame).</summary>
public sealed record WaitUntil(Func<bool> Condition);

/// <summary>Yielded from a task: resume in the next frame. Yielding null does the same.</summary>
public sealed record WaitForNextFrame
{
    public static WaitForNextFrame Instance { get; } = new();
}
