using Engine.Input;
using QuorPlugin.Focus;
using UI;

namespace Game.Tests.Screens;

/// <summary>The settings and the redeem code driven by the remote's keys alone.</summary>
[Collection("Engine")]
public sealed class SettingsFocusTests : IDisposable
{
    private readonly SettingsRig _rig = new();

    public SettingsFocusTests()
    {
        _rig.BootToHomeBoard("""{"SupportCDKey": true}""");
        FocusManager.Ins.Enable = true;
        _rig.Boot.Wait(0.5);
    }

    private static FocusItem? Focused => FocusManager.Ins.CurrentFocusItem;

    public void Dispose()
    {
        if (FocusManager.Existing is { } manager)
        {
            _rig.Boot.Host.World.Destroy(manager.SceneObject);
        }

        _rig.Dispose();
    }

    [Fact]
    public void TheSettingsOpenOnTheMusicSwitchAndTheArrowsAndEnterReachEveryButton()
    {
        SettingDialog dialog = _rig.OpenSettings();
        _rig.Boot.Wait(0.5);

        Assert.Equal("Tog_Music", Focused!.Name);
        Assert.Same(dialog.SceneObject, Focused.Root!.SceneObject);
        Press(Key.Right);
        Assert.Equal("Tog_SFX", Focused!.Name);
        Press(Key.Enter);
        Assert.False(dialog.togSFX!.IsOn);
        Assert.Equal(0f, AudioManager.Ins!.SfxPlayer!.Vol);
        Press(Key.Left);
        Press(Key.Down);
        Assert.Equal("Btn_Help", Focused!.Name);
        Press(Key.Down);
        Assert.Equal("Btn_CDKEY", Focused!.Name);
        Press(Key.Down);
        Assert.Equal("Btn_OK", Focused!.Name);
        // The back key clicks OK, as Enter does.
        Assert.NotNull(dialog.btnOK!.GetComponent<FocusCancelItem>());
        Press(Key.Enter);

        Assert.True(dialog.IsDestroyed);
        Assert.NotNull(SettingsRig.Top<MainBoard>());
    }

    [Fact]
    public void TheRedeemCodeOpensOnItsFieldAndEnterOnCancelClosesItAlone()
    {
        CDkeyDialog dialog = _rig.OpenRedeem();
        _rig.Boot.Wait(0.5);

        Assert.IsType<FocusInputItem>(Focused);
        Assert.Equal("Input_Key", Focused!.Name);
        Press(Key.Down);
        Press(Key.Left);
        Assert.Equal("Btn_Cancel", Focused!.Name);
        // The back key clicks cancel, as Enter does.
        Assert.NotNull(dialog.btnCancel!.GetComponent<FocusCancelItem>());
        Press(Key.Enter);

        Assert.True(dialog.IsDestroyed);
        Assert.NotNull(SettingsRig.Top<SettingDialog>());
    }

    private void Press(Key key)
    {
        _rig.Boot.Host.Platform.NextInput.KeysPressed.Add(key);
        _rig.Boot.Host.Platform.NextInput.KeysReleased.Add(key);
        _rig.Boot.Wait(0.4);
    }
}
