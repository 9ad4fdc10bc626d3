namespace GameClient;

/// <summary>Scan rewards. Stand-in until scan rewards are built: completes at once; the scan button stays hidden by configuration.</summary>
public sealed class ScanModule : BaseModule
{
    public int TodayScanTimes => 0;

    public void Init(Action cb) => cb();

    public void Ready()
    {
    }

    public void Destroy()
    {
    }
}
