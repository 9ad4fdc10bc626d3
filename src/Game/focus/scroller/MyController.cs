using Engine;

namespace QuorPlugin.Scroller;

/// <summary>Demonstrates the scroller: <see cref="count"/> cells of random colours.</summary>
public class MyController : Component
{
    public int count = 151;

    protected override void Start()
    {
        var colors = new List<Color>(Math.Max(0, count));
        for (int i = 0; i < count; i++)
        {
            colors.Add(new Color(RandomSource.Value, RandomSource.Value, RandomSource.Value, 1f));
        }

        GetComponent<SimpleScroller>()?.SetDatas(colors);
    }
}
