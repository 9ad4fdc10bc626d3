using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Templates;
using Engine.Widgets;

namespace Game.Tests.UI;

[Collection("Engine")]
public sealed class ComponentAutoBindTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly CaptureLogSink _log = Log.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void ComponentsAreFetchedByTheirIndexInTheTemplatesBindingList()
    {
        ComponentAutoBindTool tool = Board();

        Assert.Equal("Btn_Play", tool.GetBindComponent<Button>(0)!.Name);
        Assert.Equal("Txt_Title", tool.GetBindComponent<Text>(1)!.Name);
        Assert.Equal("Btn_Play", tool.GetBindComponent<Image>(2)!.Name);
        Assert.Empty(_log.Entries);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void AnIndexOutsideTheListIsLoggedAndFetchesNothing(int index)
    {
        Assert.Null(Board().GetBindComponent<Button>(index));
        Assert.True(_log.Contains(LogLevel.Error, "索引无效"));
    }

    [Fact]
    public void AComponentFetchedAsAnotherTypeOrOneThatWasDestroyedIsLoggedAndFetchesNothing()
    {
        ComponentAutoBindTool tool = Board();
        Assert.Null(tool.GetBindComponent<Text>(0));
        Assert.True(_log.Contains(LogLevel.Error, "类型无效"));
        _log.Clear();

        _host.World.Destroy(tool.GetBindComponent<Text>(1));
        _host.Frames();

        Assert.Null(tool.GetBindComponent<Text>(1));
        Assert.True(_log.Contains(LogLevel.Error, "类型无效"));
    }

    [Theory]
    [InlineData("Btn_Close", true, new[] { "BtnClose" }, new[] { "Button" })]
    [InlineData("Img_Txt_Title", true, new[] { "ImgTitle", "TxtTitle" }, new[] { "Image", "Text" })]
    [InlineData("Panel", false, new string[0], new string[0])]
    [InlineData("btn_Close", false, new string[0], new string[0])]
    [InlineData("Img_Foo_Bar", false, new[] { "ImgBar" }, new[] { "Image" })]
    public void TheNamingRuleBindsByPrefixAndStem(string name, bool bound, string[] fields, string[] types)
    {
        var fieldNames = new List<string>();
        var typeNames = new List<string>();

        bool valid = new DefaultAutoBindRuleHelper().IsValidBind(new SceneObject(name).Transform, fieldNames, typeNames);

        Assert.Equal(bound, valid);
        Assert.Equal(fields, fieldNames);
        Assert.Equal(types, typeNames);
    }

    [Fact]
    public void ANameWithAnUnknownPrefixIsLogged()
    {
        new DefaultAutoBindRuleHelper().IsValidBind(new SceneObject("Foo_Bar").Transform, new List<string>(), new List<string>());

        Assert.True(_log.Contains(LogLevel.Error, "Foo_Bar的命名中Foo不存在对应的组件类型，绑定失败"));
    }

    [Theory]
    [InlineData("Trans", "Transform")]
    [InlineData("OldAnim", "Animation")]
    [InlineData("NewAnim", "Animator")]
    [InlineData("Rect", "RectTransform")]
    [InlineData("Canvas", "Canvas")]
    [InlineData("Group", "CanvasGroup")]
    [InlineData("VGroup", "VerticalLayoutGroup")]
    [InlineData("HGroup", "HorizontalLayoutGroup")]
    [InlineData("GGroup", "GridLayoutGroup")]
    [InlineData("TGroup", "ToggleGroup")]
    [InlineData("Btn", "Button")]
    [InlineData("Img", "Image")]
    [InlineData("RImg", "RawImage")]
    [InlineData("$Txt", "Text")]
    [InlineData("Txt", "Text")]
    [InlineData("Input", "InputField")]
    [InlineData("Slider", "Slider")]
    [InlineData("Mask", "Mask")]
    [InlineData("Mask2D", "RectMask2D")]
    [InlineData("Tog", "Toggle")]
    [InlineData("Sbar", "Scrollbar")]
    [InlineData("SRect", "ScrollRect")]
    [InlineData("Drop", "Dropdown")]
    [InlineData("Scroller", "SimpleScroller")]
    public void EachPrefixBindsItsComponentKind(string prefix, string typeName)
    {
        var fieldNames = new List<string>();
        var typeNames = new List<string>();

        Assert.True(new DefaultAutoBindRuleHelper().IsValidBind(new SceneObject(prefix + "_Stem").Transform, fieldNames, typeNames));

        Assert.Equal(new[] { prefix + "Stem" }, fieldNames);
        Assert.Equal(new[] { typeName }, typeNames);
    }

    /// <summary>A board whose binding list is: its play button, its title text, and the play button's image.</summary>
    private static ComponentAutoBindTool Board()
    {
        TemplateNode play = Node("Btn_Play").With(new TemplateComponent("Engine.Widgets.Image") { Id = "playImage" }).With(new TemplateComponent("Engine.Widgets.Button") { Id = "play" });
        TemplateNode title = Node("Txt_Title").With(new TemplateComponent("Engine.Widgets.Text") { Id = "title" });
        TemplateNode root = Node("Board").With(new TemplateComponent(typeof(ComponentAutoBindTool).FullName!)).Add(play).Add(title);
        var document = new TemplateDocument(root);
        document.Bindings.AddRange(new[] { "play", "title", "playImage" });
        return new TemplateAsset(document).Instantiate().GetComponent<ComponentAutoBindTool>()!;
    }

    private static TemplateNode Node(string name) => new(name)
    {
        Transform = TransformSpec.Rect(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(100f, 100f), Vector2.Zero),
    };
}
