namespace GameClient;

/// <summary>One notification's texts and when it comes.</summary>
public sealed class NotificationInfo
{
    public string Title = "";

    public string Message = "";

    public NotificationTime Time = new();
}
