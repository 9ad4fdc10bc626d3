namespace GameClient;

/// <summary>A named analytics event, reported through the analytics module when triggered.</summary>
public sealed class StatEvent
{
    public static readonly StatEvent 开局 = new("开局");
    public static readonly StatEvent 复活 = new("复活");
    public static readonly StatEvent 点击成就 = new("点击成就");
    public static readonly StatEvent 进入新手引导 = new("进入新手引导");
    public static readonly StatEvent 通过新手引导 = new("通过新手引导");
    public static readonly StatEvent 跳过新手引导 = new("跳过新手引导");
    public static readonly StatEvent 点击分享 = new("点击分享");
    public static readonly StatEvent 点击排行榜 = new("点击排行榜");

    private readonly string _id;

    public StatEvent(string id)
    {
        _id = id ?? throw new ArgumentNullException(nameof(id));
    }

    public string ID => _id;

    /// <summary>Reports the event with <paramref name="param"/>; needs a started client.</summary>
    public void Trigger(IReadOnlyDictionary<string, object?>? param)
    {
        Client client = Client.Ins ?? throw new InvalidOperationException("Analytics events need a started client.");
        client.Analytcs.Event(_id, null, param);
    }
}
