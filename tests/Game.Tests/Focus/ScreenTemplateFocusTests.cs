using Engine.Templates;
using Engine.Widgets;
using QuorPlugin.Focus;

namespace Game.Tests.Focus;

/// <summary>
/// Rules every committed screen template keeps for the remote, whoever wrote it: whatever a
/// player clicks can take the focus, and every focus item and back target lies under a root.
/// </summary>
public sealed class ScreenTemplateFocusTests
{
    private static readonly string[] s_clickables = [typeof(Button).FullName!, typeof(Toggle).FullName!];

    private static readonly string[] s_screens =
        Directory.GetFiles(RepositoryContent.File("UI"), "*.json").Select(f => "UI/" + Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal).ToArray();

    public static TheoryData<string> Screens => new(s_screens);

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryButtonCarriesOneFocusItemUnderTheScreensRoot(string screen)
    {
        TemplateDocument document = Read(screen);
        foreach ((TemplateNode node, TemplateNode[] ancestors) in Walk(document.Root, []))
        {
            int items = node.Components.Count(c => Is<FocusItem>(c.Type));
            if (node.Components.Any(c => s_clickables.Contains(c.Type)))
            {
                Assert.True(items == 1, $"{screen}: '{node.Name}' is clicked but carries {items} focus items; run 'fledge-tools screens build'.");
            }

            if (items > 0)
            {
                Assert.True(
                    ancestors.Append(node).Any(n => n.Components.Any(c => c.Type == typeof(FocusRoot).FullName)),
                    $"{screen}: the focus item on '{node.Name}' lies under no focus root.");
            }
        }
    }

    [Fact]
    public void EveryScreenWithFocusItemsHasItsRootOnItsTopObject()
    {
        foreach (string screen in s_screens)
        {
            TemplateDocument document = Read(screen);
            bool hasItems = Walk(document.Root, []).Any(n => n.Node.Components.Any(c => Is<FocusItem>(c.Type)));
            bool rootOnTop = document.Root.Components.Any(c => c.Type == typeof(FocusRoot).FullName);
            Assert.True(!hasItems || rootOnTop, $"{screen}: its focus items have no root on the screen's top object.");
        }
    }

    [Theory]
    [InlineData("UI/MainBoard", "Btn_Game")]
    [InlineData("UI/GameBoard", "Btn_Tip")]
    [InlineData("UI/GameWinDialog", "Btn_NextLevel")]
    [InlineData("UI/CommonDialog", "Btn_Confirm")]
    [InlineData("UI/CoinDialog", "Btn_WatchAD")]
    [InlineData("UI/AutoTipDialog", "Btn_OK")]
    [InlineData("UI/SignDialog", "Btn_Sign")]
    public void TheNaturalFirstChoiceOfAScreenIsMarkedFirst(string screen, string button)
    {
        TemplateNode[] marked = Walk(Read(screen).Root, [])
            .Select(n => n.Node)
            .Where(n => n.Components.Any(c => Is<FocusItem>(c.Type) && c.Fields["FirstFocus"]?.GetValue<bool>() == true))
            .ToArray();

        Assert.Equal([button], marked.Select(n => n.Name));
    }

    [Theory]
    [InlineData("UI/AlphaBG", "AlphaBG")]
    [InlineData("UI/CommonDialog", "Btn_Cancel")]
    [InlineData("UI/FakeSkinDialog", "Btn_Cancel")]
    [InlineData("UI/SkinDialog", "Btn_Close")]
    [InlineData("UI/LocalizationBoard", "Btn_Back")]
    [InlineData("UI/GameBoard", "Btn_Home", "Img_Open")]
    [InlineData("UI/MapDialog", "Btn_Close")]
    public void BackClicksTheScreensOwnCloseTarget(string screen, params string[] targets)
    {
        string[] found = Walk(Read(screen).Root, [])
            .Select(n => n.Node)
            .Where(n => n.Components.Any(c => c.Type == typeof(FocusCancelItem).FullName))
            .Select(n => n.Name)
            .ToArray();

        Assert.Equal(targets, found);
    }

    private static bool Is<T>(string type) =>
        (typeof(T).Assembly.GetType(type) ?? Type.GetType(type)) is { } resolved && resolved.IsAssignableTo(typeof(T));

    private static TemplateDocument Read(string resourcePath) =>
        TemplateReader.Parse(File.ReadAllBytes(RepositoryContent.File(resourcePath + ".json")), resourcePath);

    private static IEnumerable<(TemplateNode Node, TemplateNode[] Ancestors)> Walk(TemplateNode node, TemplateNode[] ancestors) =>
        node.Children.SelectMany(child => Walk(child, [.. ancestors, node])).Prepend((node, ancestors));
}
