namespace GameClient;

/// <summary>The callbacks of one interval of the timer service and the unscaled time they last ran.</summary>
public sealed class UpdateTimer
{
    /// <summary>Unscaled seconds since the start at the last run; 0 until the first.</summary>
    public float lastUpdateTime;

    public readonly List<Action> func = new();
}
