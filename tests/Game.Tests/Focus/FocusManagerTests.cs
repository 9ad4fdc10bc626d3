using Engine;
using Engine.Diagnostics;
using Engine.Input;
using QuorPlugin.Focus;

namespace Game.Tests.Focus;

[Collection("Engine")]
public sealed class FocusManagerTests : IDisposable
{
    private readonly FocusRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(new[] { 0, 0 }, 1)]
    [InlineData(new[] { 1, 0 }, 0)]
    [InlineData(new[] { 0, 2, 2 }, 2)]
    [InlineData(new[] { 3, 1, 2 }, 0)]
    [InlineData(new[] { 0, 5, 1, 5, 4 }, 3)]
    public void TheTopContainerHasTheGreatestPriorityAndTheLaterOfEquals(int[] priorities, int top)
    {
        FocusRoot[] roots = priorities.Select((p, i) => _rig.Root($"R{i}", p)).ToArray();
        foreach (FocusRoot root in roots)
        {
            _rig.Item(root, root.Name + "item");
        }

        _rig.Settle();

        Assert.Same(roots[top], _rig.Manager.LastFocusContainer!.Root);
        Assert.Equal(roots[top].Name + "item", _rig.Focused);
    }

    [Theory]
    [InlineData(0, 3, "Below Top")]
    [InlineData(1, 3, "Top")]
    [InlineData(0, 0, "Top")]
    public void ARootOnALayerPoolsTheLayersItemsUnlessItsPriorityIsAboveZero(int topPriority, int layer, string candidates)
    {
        FocusRoot below = _rig.Root("R1", 0, layer);
        FocusRoot top = _rig.Root("R2", topPriority, layer);
        _rig.Item(below, "Below", -200f);
        _rig.Item(top, "Top", 200f);
        _rig.Settle();

        Assert.Same(top, _rig.Manager.LastFocusContainer!.Root);
        Assert.Equal(candidates, string.Join(' ', _rig.Manager.LastFocusItems!.Select(i => i.Name)));
    }

    [Fact]
    public void TheArrowsMoveAcrossEveryRootOfTheCurrentItemsLayer()
    {
        FocusRoot left = _rig.Root("R1", 0, 2);
        FocusRoot right = _rig.Root("R2", 0, 2);
        FocusItem a = _rig.Item(left, "A", -200f);
        _rig.Item(right, "B", 200f);
        _rig.Settle();
        _rig.Manager.Focus(a);

        _rig.Tap(Key.Right);

        Assert.Equal("B", _rig.Focused);
    }

    /// <summary>
    /// Items A, B and C of one root, then: "X.force", "X.first" and "X.off" set an item's
    /// <c>ForceFirstFocus</c>, <c>FirstFocus</c> or makes it inactive; "X.traced" records its
    /// name's key in the manager; "now=X" gives X the focus before the choice ("now=-" none).
    /// </summary>
    [Theory]
    [InlineData("now=-", "A")]
    [InlineData("now=- C.force", "C")]
    [InlineData("now=B C.force", "C")]
    [InlineData("now=- C.force C.off B.first", "B")]
    [InlineData("now=B C.first", "B")]
    [InlineData("now=B B.off C.first", "B")]
    [InlineData("now=- C.first", "C")]
    [InlineData("now=- B.first B.off C.first", "C")]
    [InlineData("now=- C.traced", "C")]
    [InlineData("now=- A.off B.off C.off C.first", "A")]
    public void TheFirstFocusGoesByForceThenTheCurrentItemThenTheMarksThenTheFirstOfTheList(string setup, string chosen)
    {
        FocusRoot root = _rig.Root("Screen");
        var items = new[] { "A", "B", "C" }.ToDictionary(n => n, n => _rig.Item(root, n, n[0] * 200f));
        _rig.Settle();
        foreach (string token in setup.Split(' '))
        {
            string[] parts = token.Split('.', '=');
            if (parts[0] == "now")
            {
                _rig.Manager.Focus(parts[1] == "-" ? null : items[parts[1]]);
                continue;
            }

            FocusItem item = items[parts[0]];
            switch (parts[1])
            {
                case "force": item.ForceFirstFocus = true; break;
                case "first": item.FirstFocus = true; break;
                case "off": item.IsActive = false; break;
                case "traced": _rig.Manager.AddFirstFocus(item.EncodeString); break;
            }
        }

        Assert.Equal(chosen, _rig.Choose());
    }

    [Fact]
    public void TheFirstFocusWaitsForAnItemThatStartedRegisteringAndJumpsTheFinger()
    {
        FocusRoot low = _rig.Root("Low");
        _rig.Item(low, "A");
        var got = new List<string>();
        _rig.Manager.OnGetFocus += item => got.Add(item.Name);
        var seen = new List<string?>();
        for (int i = 0; i < 2; i++)
        {
            _rig.Host.Frames();
            seen.Add(_rig.Focused);
        }

        // A has registered and asks for a choice next frame; B starts registering before that.
        FocusRoot high = _rig.Root("High", 1);
        FocusItem b = _rig.Item(high, "B");
        for (int i = 0; i < 4; i++)
        {
            _rig.Host.Frames();
            seen.Add(_rig.Focused);
        }

        Assert.Equal([null, null, null, null, "B", "B"], seen);
        Assert.Equal(["B"], got);
        Assert.False(b.UseLerpEffect);
    }

    [Fact]
    public void AnItemIsACandidateTwoFramesAfterItBecomesActive()
    {
        FocusRoot root = _rig.Root("Screen");
        _rig.Item(root, "A");

        _rig.Host.Frames();
        Assert.Empty(_rig.Manager.Containers);
        Assert.False(_rig.Manager.CanUpdate);
        _rig.Host.Frames();

        Assert.Equal("A", Assert.Single(Assert.Single(_rig.Manager.Containers).Items).Name);
        Assert.True(_rig.Manager.CanUpdate);
    }

    [Fact]
    public void ADirectionKeyWithNothingFocusedChoosesAFirstFocusAtTheEndOfThatFrame()
    {
        FocusRoot root = _rig.Root("Screen");
        _rig.Item(root, "A");
        _rig.Settle();
        _rig.Manager.Focus(null);

        _rig.Tap(Key.Down);

        Assert.Equal("A", _rig.Focused);
    }

    [Fact]
    public void ItemsLeavingTakeTheirContainerAndTheLastOneClearsTheFocus()
    {
        FocusRoot root = _rig.Root("Screen");
        FocusItem a = _rig.Item(root, "A");
        FocusItem b = _rig.Item(root, "B", 200f);
        _rig.Settle();
        int lost = 0;
        _rig.Manager.OnLoseFocus += () => lost++;

        a.SceneObject.SetActive(false);
        _rig.Host.Frames(2);
        Assert.Equal("B", _rig.Focused);

        // Destroyed while it holds the focus: the focus is cleared, not left on the gone item.
        _rig.Host.World.Destroy(b.SceneObject);
        _rig.Host.Frames(3);

        Assert.Null(_rig.Focused);
        Assert.Empty(_rig.Manager.Containers);
        Assert.Equal(1, lost);
    }

    [Fact]
    public void AContainerLeftWithOnlyDestroyedItemsIsNotTheTop()
    {
        FocusRoot low = _rig.Root("Low");
        FocusRoot high = _rig.Root("High", 1);
        _rig.Item(low, "A");
        FocusItem gone = _rig.Item(_rig.Root("Gone"), "Gone");
        _rig.Settle();
        _rig.Host.World.Destroy(gone.SceneObject);
        _rig.Host.Frames();

        // As if it had been destroyed without leaving the manager.
        var stale = new FocusContainer(high);
        stale.Items.Add(gone);
        _rig.Manager.Containers.Add(stale);

        Assert.Same(low, _rig.Manager.LastFocusContainer!.Root);
        Assert.DoesNotContain(stale, _rig.Manager.Containers);
    }

    [Fact]
    public void FocusingTheFocusedItemRaisesNothingAndFocusingNothingRaisesOnLoseFocus()
    {
        FocusRoot root = _rig.Root("Screen");
        FocusItem a = _rig.Item(root, "A");
        FocusItem b = _rig.Item(root, "B", 200f);
        _rig.Settle();
        var events = new List<string>();
        _rig.Manager.OnLoseFocus += () => events.Add("lose");
        _rig.Manager.OnGetFocus += item => events.Add("get " + item.Name);
        a.OnLoseFocus = () => events.Add("A lost");
        b.OnGetFocus = () => events.Add("B got");

        _rig.Manager.Focus(a);
        _rig.Manager.Focus(b);
        _rig.Manager.Focus(null);
        _rig.Manager.Focus(null);

        Assert.Equal(["A lost", "B got", "get B", "lose"], events);
    }

    [Theory]
    [InlineData(true, "C")]
    [InlineData(false, "A")]
    public void ADelayedFocusLandsFourFramesLaterOnlyWithinTheCurrentRoot(bool sameRoot, string after)
    {
        FocusRoot one = _rig.Root("One", 0, 1);
        FocusRoot two = _rig.Root("Two", 0, 1);
        FocusItem a = _rig.Item(one, "A");
        FocusItem c = _rig.Item(sameRoot ? one : two, "C", 200f);
        _rig.Settle();
        _rig.Manager.Focus(a);

        _rig.Manager.FocusDelayed(c);
        _rig.Host.Frames(3);
        Assert.Equal("A", _rig.Focused);
        _rig.Host.Frames();

        Assert.Equal(after, _rig.Focused);
    }

    [Fact]
    public void ConfirmClicksTheFocusedItemAndNothingWithoutOne()
    {
        FocusRoot root = _rig.Root("Screen");
        FocusItem a = _rig.Item(root, "A");
        _rig.Settle();
        _rig.Host.Frames(20);

        _rig.Tap(Key.Enter);
        Assert.Equal(1, FocusRig.Clicks(a));
        Assert.True(a.FirstFocus);
        _rig.Manager.Focus(null);
        _rig.Host.Frames(20);
        _rig.Tap(Key.Enter);

        Assert.Equal(1, FocusRig.Clicks(a));
    }

    [Fact]
    public void ASecondSwitchOnRoutesEveryKeyOnce()
    {
        FocusRoot root = _rig.Root("Screen");
        _rig.Item(root, "A", 0f);
        _rig.Item(root, "B", 200f);
        _rig.Item(root, "C", 400f);
        _rig.Settle();

        _rig.Manager.Enable = false;
        _rig.Manager.Enable = true;
        _rig.Manager.Enable = true;
        _rig.Settle();
        _rig.Tap(Key.Right);

        Assert.Equal("B", _rig.Focused);
    }

    [Fact]
    public void AnItemUnderNoRootIsLoggedAndLeftOut()
    {
        using CaptureLogSink log = Log.Capture();
        var loose = new SceneObject("Loose", rect: true);
        _rig.Item(loose.Transform, "Stray");

        _rig.Settle();

        Assert.True(log.Contains(LogLevel.Warning, "'Loose/Stray' lies under no focus root"));
        Assert.Empty(_rig.Manager.Containers);
        Assert.True(_rig.Manager.CanUpdate);
    }

    [Fact]
    public void TheFocusGoesToTheFingerPointerAndItsAbsenceIsLogged()
    {
        using CaptureLogSink log = Log.Capture();
        FocusRoot root = _rig.Root("Screen");
        _rig.Item(root, "A");
        _rig.Item(root, "B", 200f);
        _rig.Settle();
        _rig.Tap(Key.Right);
        _rig.Tap(Key.Left);
        Assert.Equal("No finger pointer shows the focus on 'Screen/A'.", Assert.Single(log.Entries, e => e.Message.Contains("No finger pointer")).Message);

        var finger = new SceneObject("Finger", rect: true).AddComponent<FocusFinger>();
        _rig.Tap(Key.Right);

        Assert.Equal("B", finger.Item!.Name);
    }
}

/// <summary>The switch itself, on engines that start with focus navigation off.</summary>
[Collection("Engine")]
public sealed class FocusSwitchTests
{
    [Fact]
    public void SwitchingOnClearsTheFocusAndLetsClicksThrough()
    {
        using var rig = new FocusRig(enable: false);
        int lost = 0;
        rig.Manager.OnLoseFocus += () => lost++;
        Assert.False(rig.Manager.ClickEnable);

        rig.Manager.Enable = true;

        Assert.Equal(1, lost);
        Assert.True(rig.Manager.ClickEnable && rig.Manager.BackEnable && rig.Manager.CanUpdate);
    }

    [Fact]
    public void ItemsRegisterOnlyWhileFocusIsOnAndAgainAfterASceneLoad()
    {
        using var rig = new FocusRig(enable: false);
        rig.Host.World.RegisterScene("Next", () => { });
        FocusRoot root = rig.Root("Screen");
        rig.Host.World.MarkPersistent(root.SceneObject);
        rig.Item(root, "A");
        rig.Settle();
        rig.Manager.Enable = true;
        rig.Settle();
        Assert.Empty(rig.Manager.Containers);

        rig.Host.World.LoadScene("Next");
        rig.Settle();

        Assert.Equal("A", rig.Focused);
    }

    [Fact]
    public void EachEngineGetsAManagerAndListenerOfItsOwn()
    {
        FocusManager first;
        using (var rig = new FocusRig())
        {
            first = rig.Manager;
            Assert.True(first.Enable);
        }

        Assert.True(first.IsDestroyed);
        using var next = new FocusRig(enable: false);
        FocusManager second = next.Manager;

        Assert.NotSame(first, second);
        Assert.False(second.Enable);
        Assert.Contains(second.SceneObject, next.Host.World.Roots);
        Assert.Same(second.SceneObject, next.Listener.SceneObject);
        Assert.Same(next.Listener, FocusInputListener.Ins);
    }

    [Fact]
    public void AManagerOfAnotherLiveEngineIsNotHandedOn()
    {
        using var one = new FocusRig();
        FocusManager first = one.Manager;
        using var two = new FocusRig(enable: false);

        Assert.NotSame(first, two.Manager);
        Assert.False(two.Manager.Enable);
    }
}
