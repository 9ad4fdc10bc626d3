namespace Engine.Timing;

/// <summary>A clock that moves only when told to: headless runs and tests step it.</summary>
public sealed class ManualClock : IClock
{
    public double ElapsedSeconds { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A clock never runs backwards.");
        }

        ElapsedSeconds += seconds;
    }
}
