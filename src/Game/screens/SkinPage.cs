using Game;
using QelUtility;
using QuorPlugin.Scroller;

namespace UI;

/// <summary>The background page: every background scene as a cell; any of them can be chosen.</summary>
public class SkinPage : Singleton<SkinPage>
{
    public SimpleScroller? scroller;

    public List<int> allBgs = new();

    // The scenes the game ships, for a page opened where no scene is shown (the home board).
    private const int ShippedScenes = 8;

    public void Refresh() => scroller?.SetDatas(allBgs);

    protected override void Awake()
    {
        base.Awake();
        int count = BGManager.Ins?.MaxIndex ?? ShippedScenes;
        allBgs = Enumerable.Range(0, count).ToList();
    }

    protected override void Start() => Refresh();
}
