using Engine;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Rendering;
using Engine.Widgets;
using QuorPlugin.Focus;

namespace Game.Tests.Focus;

[Collection("Engine")]
public sealed class FocusSearchTests : IDisposable
{
    private readonly FocusRig _rig = new();
    private readonly FocusRoot _root;
    private readonly FocusItem _from;

    public FocusSearchTests()
    {
        _root = _rig.Root("Screen");
        _from = _rig.Item(_root, "From");
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Candidates as "NAME@X,Y", under the same parent as the focused item at the origin unless
    /// marked "NAME@X,Y/other" (another parent) or "NAME@X,Y/child" (a child of the focused item);
    /// "-" for a focus that stays. With default weights a candidate scores 1 / distance + alignment.
    /// </summary>
    [Theory]
    [InlineData(FocusDirType.Right, "B@100,0 C@200,0", "B")]
    [InlineData(FocusDirType.Right, "C@200,0 B@100,0", "B")]
    [InlineData(FocusDirType.Right, "B@100,100 C@1.7,9.8", "B")]
    [InlineData(FocusDirType.Right, "C@1.7,9.8", "-")]
    [InlineData(FocusDirType.Right, "B@-100,0 C@0,100", "-")]
    [InlineData(FocusDirType.Up, "B@0,100 C@0,100", "B")]
    [InlineData(FocusDirType.Up, "C@0,100 B@0,100", "C")]
    [InlineData(FocusDirType.Left, "B@-300,0 C@-100,10", "C")]
    [InlineData(FocusDirType.Down, "B@0,-500 C@0,500", "B")]
    [InlineData(FocusDirType.Right, "B@0.5,0 C@0.4,0/other", "B")]
    [InlineData(FocusDirType.Right, "B@0.5,0/child C@0.4,0/other", "B")]
    [InlineData(FocusDirType.Right, "B@2,0 C@1.5,0/other", "C")]
    public void TheSearchTakesTheNearestBestAlignedCandidateAndTheEarlierOfEquals(FocusDirType dir, string candidates, string found)
    {
        List<FocusItem> list = Candidates(candidates);

        FocusItem next = _from.Get(dir, list);

        Assert.Equal(found == "-" ? "From" : found, next.Name);
    }

    [Theory]
    [InlineData(0.01f, "C")]
    [InlineData(0.004f, "B")]
    public void TheRootBonusWeighsAgainstTheScoresOfNearness(float rootWeight, string found)
    {
        // B at 100 scores 1.01, C at 200 scores 1.005 and lies under the focused item's root.
        List<FocusItem> list = Candidates("B@100,0 C@200,0");
        list[0].Root = _rig.Root("Elsewhere");
        list[1].Root = _root;
        _from.Root = _root;
        _from.RootWeight = rootWeight;

        Assert.Equal(found, _from.Get(FocusDirType.Right, list).Name);
    }

    [Fact]
    public void ACandidateOnTheFocusedItemIsSkippedWithAnError()
    {
        using CaptureLogSink log = Log.Capture();
        List<FocusItem> list = Candidates("Twin@0,0 C@100,0");

        Assert.Equal("C", _from.Get(FocusDirType.Right, list).Name);
        Assert.True(log.Contains(LogLevel.Error, FocusManager.CoincidentPointError + "Twin"));
    }

    /// <summary>"link" links right to D at (0, 300), "link-off" makes D inactive, "block" sets <c>DisableRight</c>.</summary>
    [Theory]
    [InlineData("", FocusDirType.Right, "B", false)]
    [InlineData("link", FocusDirType.Right, "D", false)]
    [InlineData("link link-off", FocusDirType.Right, "B", false)]
    [InlineData("block", FocusDirType.Right, "From", true)]
    [InlineData("block link", FocusDirType.Right, "From", true)]
    [InlineData("", FocusDirType.Left, "From", false)]
    [InlineData("", (FocusDirType)7, "From", false)]
    public void LinksWinWhileActiveAndABlockedDirectionKeepsTheFocusAndItsMark(string setup, FocusDirType dir, string found, bool stillMarked)
    {
        List<FocusItem> list = Candidates("B@200,0 D@0,300");
        _from.FirstFocus = true;
        if (setup.Contains("link"))
        {
            _from.Right = list[1];
        }

        list[1].IsActive = !setup.Contains("link-off");
        _from.DisableRight = setup.Contains("block");

        Assert.Equal(found, _from.Get(dir, list).Name);
        Assert.Equal(stillMarked, _from.FirstFocus);
    }

    [Fact]
    public void WithoutACandidateListTheFocusAndItsMarkStay()
    {
        _from.FirstFocus = true;

        Assert.Same(_from, _from.Get(FocusDirType.Right, null));
        Assert.True(_from.FirstFocus);
    }

    /// <summary>"none" leaves the item without an image; "deaf" turns its image's raycast target off.</summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("none", true)]
    [InlineData("deaf", false)]
    [InlineData("none deaf", true)]
    [InlineData("grey", false)]
    [InlineData("grey ignore", false)]
    [InlineData("clear", false)]
    [InlineData("clear ignore", true)]
    [InlineData("group0", false)]
    [InlineData("group0 ignore", true)]
    [InlineData("flag", false)]
    [InlineData("disabled", false)]
    [InlineData("hidden", false)]
    public void AnItemIsACandidateOnlyWhenShownHitAndVisible(string setup, bool active)
    {
        Material? grey = UiGrey.UI_Default_Grey_Mat;
        UiGrey.Init();
        try
        {
            FocusItem item = _rig.Item(_root, "Item", image: !setup.Contains("none"));
            Image? image = item.SceneObject.GetComponent<Image>();
            if (image is not null)
            {
                image.RaycastTarget = !setup.Contains("deaf");
                UiGrey.SetGreyMaterail(image, setup.Contains("grey"));
                image.Color = setup.Contains("clear") ? new Color(1f, 1f, 1f, 0f) : Color.White;
            }

            if (setup.Contains("group0"))
            {
                item.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
            }

            item.IgnoreAlpha = setup.Contains("ignore");
            item.IsActive = !setup.Contains("flag");
            item.Enabled = !setup.Contains("disabled");
            _root.SceneObject.SetActive(!setup.Contains("hidden"));

            Assert.Equal(active, item.IsActive);
        }
        finally
        {
            UiGrey.UI_Default_Grey_Mat = grey;
        }
    }

    [Fact]
    public void AClickedTracedItemTakesTheFirstFocusInANewInstanceOfItsScreen()
    {
        _rig.World().Destroy(_root.SceneObject);
        (FocusItem ok, FocusItem cancel) = Dialog();
        _rig.Settle();
        Assert.Same(ok, _rig.Manager.CurrentFocusItem);
        _rig.Manager.Focus(cancel);
        _rig.Host.Frames(20);
        _rig.Tap(Key.Enter);
        Assert.Equal(1, FocusRig.Clicks(cancel));

        _rig.World().Destroy(ok.Root!.SceneObject);
        _rig.Host.Frames(3);
        (_, FocusItem again) = Dialog();
        _rig.Settle();

        Assert.Same(again, _rig.Manager.CurrentFocusItem);
        Assert.Contains(again.EncodeString, _rig.Manager.FirstFocusItems);

        // An arrow away drops the mark, and the next instance starts on its first item again.
        _rig.Tap(Key.Left);
        Assert.Empty(_rig.Manager.FirstFocusItems);
    }

    private (FocusItem Ok, FocusItem Cancel) Dialog()
    {
        FocusRoot root = _rig.Root("Dialog");
        var panel = new SceneObject("Panel", rect: true);
        panel.Transform.SetParent(root.Transform, false);
        FocusItem ok = _rig.Item(panel.Transform, "Ok", -200f);
        FocusItem cancel = _rig.Item(panel.Transform, "Cancel", 200f);
        ok.TraceFirstFocus = true;
        cancel.TraceFirstFocus = true;
        return (ok, cancel);
    }

    private List<FocusItem> Candidates(string text)
    {
        var other = new SceneObject("Other", rect: true);
        var list = new List<FocusItem>();
        foreach (string entry in text.Split(' '))
        {
            string[] parts = entry.Split('@', ',', '/');
            Component parent = parts.Length < 4 ? _root : parts[3] == "child" ? _from : other.Transform;
            float x = float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            float y = float.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture);
            list.Add(_rig.Item(parent, parts[0], x, y));
        }

        return list;
    }
}
