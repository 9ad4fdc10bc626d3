using System.Numerics;
using Engine.Content;
using Engine.Headless;
using Engine.Tests.Support;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

[Collection("Engine")]
public sealed class VisibleCharacterLimitTests : IDisposable
{
    private readonly TestHost _host = new(1080, 1920, RepositoryContent.Root);

    public void Dispose() => _host.Dispose();

    private List<DrawCall> DrawnTexts => _host.Platform.HeadlessRenderer.LastFrame.Where(d => d.Kind == DrawKind.Text).ToList();

    private Text Label(string value, float width)
    {
        Text text = Ui.Rect(Canvas.Create().Transform, "Label", new Vector2(width, 600f)).SceneObject.AddComponent<Text>();
        text.Alignment = TextAnchor.UpperLeft;
        text.Value = value;
        return text;
    }

    // Line breaks count as characters: "\r\n" is two.
    [Theory]
    [InlineData(0, new string[0])]
    [InlineData(3, new[] { "one" })]
    [InlineData(6, new[] { "one", "tw" })]
    [InlineData(12, new[] { "one", "two", "thr" })]
    [InlineData(100, new[] { "one", "two", "three" })]
    public void OnlyTheLeadingCharactersDrawAcrossLines(int count, string[] expected)
    {
        Text text = Label("one\ntwo\r\nthree", 800f);
        text.SceneObject.AddComponent<VisibleCharacterLimit>().VisibleCharacterCount = count;

        _host.Frames();

        Assert.Equal(expected, DrawnTexts.Select(d => d.Text));
    }

    [Fact]
    public void HiddenCharactersKeepTheirPlacesSoTheShownPartNeverMoves()
    {
        Text text = Label("alpha beta gamma delta epsilon zeta", 300f);
        _host.Frames();
        List<DrawCall> whole = DrawnTexts;
        Assert.True(whole.Count > 1, "the line should wrap");

        VisibleCharacterLimit limit = text.SceneObject.AddComponent<VisibleCharacterLimit>();
        limit.VisibleCharacterCount = whole[0].Text!.Length + 3;
        _host.Frames();

        List<DrawCall> part = DrawnTexts;
        Assert.Equal(2, part.Count);
        Assert.Equal(whole[0], part[0]);
        Assert.Equal(whole[1].Position, part[1].Position);
        Assert.StartsWith(part[1].Text!, whole[1].Text!, StringComparison.Ordinal);

        limit.Enabled = false;
        _host.Frames();
        Assert.Equal(whole, DrawnTexts);
    }

    [Fact]
    public void ACountInsideASurrogatePairHidesTheWholePair()
    {
        Text text = Label("a\U0001F600b", 800f);
        text.SceneObject.AddComponent<VisibleCharacterLimit>().VisibleCharacterCount = 2;

        _host.Frames();

        Assert.Equal(["a"], DrawnTexts.Select(d => d.Text));
    }

    [Fact]
    public void RebuildForFontLaysOutAgainOnlyTheTextsOfThatFont()
    {
        Text plain = Label("plain", 800f);
        Text own = Label("own", 800f);
        own.Font = Resources.Load<FontAsset>("Fonts/NotoSansSC-Input");
        _host.Frames();
        Assert.True(plain.IsLaidOut && own.IsLaidOut);

        Text.RebuildForFont(own.Font);

        Assert.True(plain.IsLaidOut);
        Assert.False(own.IsLaidOut);

        Text.RebuildForFont(plain.ResolvedFont!);
        Assert.False(plain.IsLaidOut);
    }
}
