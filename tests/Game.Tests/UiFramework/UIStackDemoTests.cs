using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Templates;
using Engine.Widgets;
using Game.Tests.Support;
using QuorUI;

namespace Game.Tests.UiFramework;

[Collection("Engine")]
public sealed class UIStackDemoTests : IDisposable
{
    private readonly ScreenFixture _screens = new();
    private readonly UIStackTest _demo;

    public UIStackDemoTests()
    {
        var canvas = Canvas.Create("Demo");
        var area = (RectTransform)new SceneObject("StackTest", rect: true).Transform;
        area.SetParent(canvas.Transform, worldPositionStays: false);
        area.SizeDelta = new Vector2(500f, 500f);
        _demo = area.SceneObject.AddComponent<UIStackTest>();
        _demo.topPanel = ScreenFixture.Screen("Top");
        _demo.mainBoard = ScreenFixture.Screen("Main");
        _demo.otherBoard = ScreenFixture.Screen("Other");
        _demo.backdrop = ScreenFixture.Screen("Backdrop", typeof(AlphaBG).FullName!);
        _demo.dialog = Dialog();
        _screens.Frames();
        _screens.Log.Clear();
    }

    public void Dispose()
    {
        AlphaBG.ListAlphaBGs.Clear();
        _screens.Dispose();
    }

    [Fact]
    public void TheButtonsOpenTheMainBoardOverlayTheDialogCoverAndGoBack()
    {
        Press(UIStackTest.MainLabel);
        Assert.Contains("Main OnUIShow : this is args1245" + _demo, _screens.Hooks());

        Press(UIStackTest.DialogLabel);
        UIItem dialog = _demo.Pages.First().LastGroup!.Items[1];
        Assert.Equal("Backdrop", _demo.Pages.First().LastGroup!.Items[0].Instance.Name);
        Assert.Matches("^id:[0-9]{1,2}$", dialog.Instance.Transform.GetChild(0).SceneObject.GetComponent<Text>()!.Value);
        Assert.True(_screens.Log.Contains(LogLevel.Info, "对话款出现了,得分是123"));
        Assert.True(_screens.Log.Contains(LogLevel.Warning, " 活动对话框显示了 参数是 123args" + _demo.SceneObject));

        Press(UIStackTest.DialogLabel);
        Assert.True(_screens.Log.Contains(LogLevel.Warning, "活动界面被叠加了"));
        Press(UIStackTest.CoverLabel);
        Assert.True(_screens.Log.Contains(LogLevel.Warning, "活动界面被覆盖了"));
        Assert.Equal(2, _demo.Pages.Count);

        Press(UIStackTest.BackLabel);
        Assert.Single(_demo.Pages);
        Assert.Equal(3, _demo.Pages.First().Groups.Count);

        Press(UIStackTest.BackToMainLabel);
        Assert.Same(_demo.mainGroup, _demo.Pages.First().LastGroup);
        Assert.True(_demo.mainGroup!.Items[1].Instance.ActiveSelf);
    }

    [Fact]
    public void GoingBackToTheMainBoardBeforeItWasOpenedDoesNothing()
    {
        Press(UIStackTest.BackToMainLabel);

        Assert.Empty(_demo.Pages);
        Assert.False(_screens.Log.Contains(LogLevel.Error, "fail"));
    }

    [Fact]
    public void TheDialogShownWithoutAStackDemonstrationInTheSceneIsLoggedAndOpensNothing()
    {
        _demo.backdrop = null;

        ActivePanelDialog.Show(1, "x", _demo.SceneObject);

        Assert.Empty(_demo.Pages);
        Assert.Contains(_screens.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("ActivePanelDialog", StringComparison.Ordinal));
    }

    private void Press(string label)
    {
        Vector2 at = _demo.ButtonPosition(UIStackTest.Labels.ToList().IndexOf(label));
        _screens.Click(540f + at.X, 960f - at.Y);
    }

    private static TemplateAsset Dialog()
    {
        var root = new TemplateNode("ActivePanelDialog")
        {
            Transform = TransformSpec.Rect(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(300f, 200f), Vector2.Zero),
        };
        root.With(new TemplateComponent("Engine.Widgets.Image"));
        root.With(new TemplateComponent(typeof(ActivePanelDialog).FullName!));
        var id = new TemplateNode("Id")
        {
            Transform = TransformSpec.Rect(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero),
        };
        id.With(new TemplateComponent("Engine.Widgets.Text"));
        root.Add(id);
        return new TemplateAsset(new TemplateDocument(root) { Source = "ActivePanelDialog" });
    }
}
