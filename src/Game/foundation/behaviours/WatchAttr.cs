/// <summary>An inspector mark listing names to watch. No run-time effect.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class WatchAttr : Attribute
{
    public string[] ws;

    public WatchAttr(string[] ws)
    {
        this.ws = ws;
    }
}
