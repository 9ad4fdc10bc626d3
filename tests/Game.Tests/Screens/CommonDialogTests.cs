using Engine;
using Engine.Widgets;
using Game.Tests.Support;
using QuorUI;
using UI;

namespace Game.Tests.UI;

[Collection("Engine")]
public sealed class CommonDialogTests : IDisposable
{
    // The panel is 900 × 760 around the centre; the buttons stand 255 below it, 200 to each side when both show.
    private const float ButtonY = 960f + 255f;

    private readonly ScreenFixture _screens = new();

    public void Dispose() => _screens.Dispose();

    [Fact]
    public void AnAlertWithoutATitleHidesItAndShowsOnlyTheConfirmButtonInTheMiddle()
    {
        CommonDialog dialog = Open(() => CommonDialog.Alert("", "Saved.", "OK"));

        Assert.False(dialog.TitleText!.SceneObject.ActiveSelf);
        Assert.Equal("Saved.", dialog.ContentText!.Value);
        Assert.Equal("OK", dialog.ConfirmText!.Value);
        Assert.False(dialog.BtnCancel!.SceneObject.ActiveSelf);
        Assert.Equal(0f, ((RectTransform)dialog.BtnConfirm!.Transform).AnchoredPosition.X);
    }

    [Fact]
    public void TheConfirmButtonClosesTheDialogAndThenRunsItsAction()
    {
        int pagesWhenRun = -1;
        Open(() => CommonDialog.Alert("Title", "Text", "OK", () => pagesWhenRun = _screens.Menu.Pages.Count));

        _screens.Click(540, ButtonY);

        Assert.Equal(0, pagesWhenRun);
        _screens.Frames();
        Assert.Empty(_screens.World.Roots.SelectMany(r => r.GetComponentsInChildren<CommonDialog>(includeInactive: true)));
    }

    [Fact]
    public void AConfirmShowsBothButtonsSideBySideAndEachRunsOnlyItsOwnAction()
    {
        var ran = new List<string>();
        CommonDialog dialog = Open(() => CommonDialog.Confirm("Title", "Sure?", "Yes", "No", () => ran.Add("yes"), () => ran.Add("no")));
        Assert.Equal(-200f, ((RectTransform)dialog.BtnCancel!.Transform).AnchoredPosition.X);
        Assert.Equal(200f, ((RectTransform)dialog.BtnConfirm!.Transform).AnchoredPosition.X);

        _screens.Click(540 - 200, ButtonY);

        Assert.Equal(new[] { "no" }, ran);
        Assert.Empty(_screens.Menu.Pages);
    }

    [Fact]
    public void TheDefaultTitleAndButtonTextsComeFromTheTextTables()
    {
        LocalizedDict.Load("ScriptText");

        CommonDialog alert = Open(() => CommonDialog.Alert("Text", null));
        Assert.Equal("Notice", alert.TitleText!.Value);
        Assert.Equal("OK", alert.ConfirmText!.Value);
        _screens.Menu.Back(true);

        CommonDialog confirm = Open(() => CommonDialog.Confirm("Title", "Text", null, null));
        Assert.Equal("OK", confirm.ConfirmText!.Value);
        Assert.Equal("Cancel", confirm.CancelText!.Value);
    }

    [Fact]
    public void ADialogWithoutButtonTextsHasNoButtonsAndAClickOutsideDoesNotCloseIt()
    {
        CommonDialog dialog = Open(() => CommonDialog.Show("Wait", "Working", "", null, null, null));
        Assert.False(dialog.BtnConfirm!.SceneObject.ActiveSelf);
        Assert.False(dialog.BtnCancel!.SceneObject.ActiveSelf);

        _screens.Click(60, 60);
        _screens.PressKey(Engine.Input.Key.Escape);

        Assert.Single(_screens.Menu.Pages.Single().Groups);
    }

    [Fact]
    public void TheDialogPopsInFromHalfSizeAndSettlesAtFullSize()
    {
        CommonDialog dialog = Open(() => CommonDialog.Alert("Title", "Text", "OK"), frames: 0);
        Assert.Equal(0.5f, dialog.Transform.LocalScale.X);

        _screens.Wait(0.5);

        Assert.Equal(1f, dialog.Transform.LocalScale.X, 4);
        Assert.Equal(1f, dialog.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void WithoutAScreenStackNothingOpensAndTheReasonIsLogged()
    {
        _screens.World.DestroyImmediate(_screens.Menu.SceneObject);

        Assert.Null(CommonDialog.Alert("Title", "Text", "OK"));
        Assert.True(_screens.Log.Contains(Engine.Diagnostics.LogLevel.Error, "CommonDialog: no screen stack"));
    }

    private CommonDialog Open(Func<UIGroup?> show, int frames = 30)
    {
        UIGroup group = show()!;
        _screens.Frames(frames);
        return group.Items[1].Instance.GetComponent<CommonDialog>()!;
    }
}
