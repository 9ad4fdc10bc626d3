namespace GameClient;

/// <summary>Local notifications. Stand-in until notifications are built: completes at once and schedules nothing.</summary>
public sealed class NotificationModule : BaseModule
{
    /// <summary>Schedules the daily notifications when the game is paused; none yet.</summary>
    public void Register()
    {
    }

    /// <summary>Cancels every pending notification when the game resumes; none yet.</summary>
    public void Clean()
    {
    }

    public void Init(Action cb) => cb();

    public void Ready()
    {
    }

    public void Destroy()
    {
    }
}
