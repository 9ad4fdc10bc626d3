using Engine;
using Engine.Input;
using QuorPlugin.Focus;

namespace Game.Tests.Focus;

[Collection("Engine")]
public sealed class FocusKeyTargetTests : IDisposable
{
    private readonly FocusRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void BackClicksTheNewestCancelItemAndAfterItClosesTheOneBelow()
    {
        (FocusRoot _, SceneObject lowClose) = Dialog("Low", 0);
        (FocusRoot _, SceneObject highClose) = Dialog("High", 1);
        _rig.Settle();

        _rig.Tap(Key.Escape);
        Assert.Equal((0, 1), (Clicks(lowClose), Clicks(highClose)));
        highClose.SetActive(false);
        _rig.Tap(Key.Pause);

        Assert.Equal((1, 1), (Clicks(lowClose), Clicks(highClose)));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void AShieldLetsBackReachOnlyACancelItemOfTheTopRoot(bool cancelBelow, int clicks)
    {
        (FocusRoot low, SceneObject lowClose) = Dialog("Low", 0);
        (FocusRoot high, SceneObject highClose) = Dialog("High", 1);
        high.SceneObject.AddComponent<FocusShieldCancelItem>();
        _rig.Settle();
        SceneObject newest = lowClose;
        if (!cancelBelow)
        {
            // Made anew, the top root's cancel item is the newest again.
            highClose.SetActive(false);
            highClose.SetActive(true);
            newest = highClose;
        }
        else
        {
            lowClose.SetActive(false);
            lowClose.SetActive(true);
        }

        _rig.Settle();
        _rig.Tap(Key.Escape);

        Assert.Equal(clicks, Clicks(newest));
        Assert.Equal(0, Clicks(newest == lowClose ? highClose : lowClose));
    }

    [Fact]
    public void BackClicksOnlyWhileClicksAreLetThroughAndMenuAndHomeAlways()
    {
        (FocusRoot root, SceneObject close) = Dialog("Screen", 0);
        SceneObject menu = Target<FocusMenuItem>(root, "Menu");
        SceneObject oldHome = Target<FocusHomeItem>(root, "OldHome");
        SceneObject home = Target<FocusHomeItem>(root, "Home");
        _rig.Settle();
        _rig.Manager.ClickEnable = false;

        _rig.Tap(Key.Escape);
        _rig.Tap(Key.Menu);
        _rig.Tap(Key.RightControl);
        _rig.Tap(Key.Home);

        Assert.Equal((0, 2, 1, 0), (Clicks(close), Clicks(menu), Clicks(home), Clicks(oldHome)));
    }

    [Fact]
    public void TargetsKeepTheirListsWhileFocusIsOffAndWithoutTargetsTheKeysDoNothing()
    {
        _rig.Tap(Key.Escape);
        _rig.Tap(Key.Menu);
        _rig.Tap(Key.Home);
        _rig.Manager.Enable = false;
        (FocusRoot root, SceneObject close) = Dialog("Screen", 0);
        Target<FocusMenuItem>(root, "Menu");

        Assert.Same(close.GetComponent<FocusCancelItem>(), Assert.Single(_rig.Manager.CancelItems));
        Assert.Single(_rig.Manager.MenuItems);
        _rig.Host.Frames(3);
        Assert.Same(root, close.GetComponent<FocusCancelItem>()!.Root);
    }

    private (FocusRoot Root, SceneObject Close) Dialog(string name, int priority)
    {
        FocusRoot root = _rig.Root(name, priority);
        _rig.Item(root, name + "Button");
        return (root, Target<FocusCancelItem>(root, name + "Close"));
    }

    private static SceneObject Target<T>(FocusRoot root, string name)
        where T : Component, new()
    {
        var o = new SceneObject(name, rect: true);
        o.Transform.SetParent(root.Transform, false);
        o.AddComponent<ClickCounter>();
        o.AddComponent<T>();
        return o;
    }

    private static int Clicks(SceneObject o) => o.GetComponent<ClickCounter>()!.Clicks;
}
