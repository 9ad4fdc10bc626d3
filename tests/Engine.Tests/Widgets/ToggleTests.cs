using System.Numerics;
using Engine.Tests.Support;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

[Collection("Engine")]
public sealed class ToggleTests
{
    [Fact]
    public void AClickFlipsTheToggleShowsItsGraphicOnlyWhileOnAndReportsEachNewState()
    {
        using var host = new TestHost(1080, 1920);
        Toggle toggle = MakeToggle(out Image check);
        var states = new List<bool>();
        toggle.OnValueChanged.AddListener(states.Add);
        host.Frames();
        Assert.False(check.Enabled);

        Click(host);
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        Click(host);
        Assert.False(toggle.IsOn);
        Assert.False(check.Enabled);

        Assert.Equal(new[] { true, false }, states);
    }

    [Fact]
    public void SettingWithoutNoticeOrToTheSameStateReportsNothing()
    {
        using var host = new TestHost(1080, 1920);
        Toggle toggle = MakeToggle(out Image check);
        int notices = 0;
        toggle.OnValueChanged.AddListener(_ => notices++);

        toggle.SetIsOnWithoutNotify(true);
        toggle.IsOn = true;

        Assert.Equal(0, notices);
        Assert.True(check.Enabled);
    }

    [Fact]
    public void AnInertToggleKeepsItsState()
    {
        using var host = new TestHost(1080, 1920);
        Toggle toggle = MakeToggle(out _);
        toggle.Interactable = false;
        host.Frames();

        Click(host);

        Assert.False(toggle.IsOn);
    }

    private static Toggle MakeToggle(out Image check)
    {
        Toggle toggle = Ui.Widget<Toggle>(Canvas.Create().Transform, "toggle", new Vector2(200f, 120f));
        check = Ui.Image(toggle.Transform, "check", new Vector2(80f, 80f));
        check.RaycastTarget = false;
        toggle.Graphic = check;
        return toggle;
    }

    private static void Click(TestHost host)
    {
        host.Pointer(540, 960, held: true);
        host.Pointer(540, 960, held: false);
    }
}
