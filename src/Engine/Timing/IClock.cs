namespace Engine.Timing;

/// <summary>A source of elapsed real time in seconds, read once per frame by the frame loop.</summary>
public interface IClock
{
    double ElapsedSeconds { get; }
}
