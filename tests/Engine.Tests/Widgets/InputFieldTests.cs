using System.Numerics;
using Engine.Headless;
using Engine.Input;
using Engine.Tests.Support;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

[Collection("Engine")]
public sealed class InputFieldTests : IDisposable
{
    // The field lies in the middle of the 1080 x 1920 window, 600 x 100 pixels.
    private const float FieldLeft = 240f;
    private const float FontSize = 40f;

    private readonly TestHost _host = new(1080, 1920, RepositoryContent.Root);

    public void Dispose() => _host.Dispose();

    private HeadlessPlatform Platform => _host.Platform;

    private IEnumerable<DrawCall> Drawn => Platform.HeadlessRenderer.LastFrame;

    private InputField MakeField(Transform? parent = null)
    {
        InputField field = Ui.Widget<InputField>(parent ?? Canvas.Create().Transform, "Field", new Vector2(600f, 100f));
        field.TextComponent = Label(field.Transform, "Text");
        field.Placeholder = Label(field.Transform, "Placeholder");
        field.Placeholder.Value = "Type here";
        _host.Frames();
        return field;
    }

    private static Text Label(Transform parent, string name)
    {
        Text text = Ui.Rect(parent, name, new Vector2(600f, 100f)).SceneObject.AddComponent<Text>();
        text.FontSize = FontSize;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RaycastTarget = false;
        return text;
    }

    private void Click(float x = 540f, float y = 960f)
    {
        _host.Pointer(x, y, held: true);
        _host.Pointer(x, y, held: false);
    }

    private void Type(string text)
    {
        Platform.NextInput.TypedText = text;
        _host.Frames();
    }

    private void Press(Key key, Key? with = null)
    {
        Platform.NextInput.KeysPressed.Add(key);
        Platform.NextInput.KeysHeld.Add(key);
        if (with is { } held)
        {
            Platform.NextInput.KeysHeld.Add(held);
        }

        _host.Frames();
        Platform.NextInput.KeysHeld.Clear();
    }

    [Fact]
    public void TypingBackspaceDeleteAndTheCaretKeysEditAtTheCaret()
    {
        InputField field = MakeField();
        var changes = new List<string>();
        field.ValueChanged.AddListener(changes.Add);
        Click();

        Type("héllo");
        Press(Key.Left);
        Press(Key.Left);
        Press(Key.Backspace);
        Assert.Equal(("hélo", 2), (field.Value, field.CaretPosition));

        Press(Key.Home);
        Type("X");
        Press(Key.End);
        Type("!");
        Press(Key.Delete);
        Press(Key.Home);
        Press(Key.Delete);

        Assert.Equal("hélo!", field.Value);
        Assert.Equal(["héllo", "hélo", "Xhélo", "Xhélo!", "hélo!"], changes);
        Assert.Contains(Drawn, d => d.Kind == DrawKind.Text && d.Text == "hélo!");
    }

    [Fact]
    public void LineBreaksAndControlsAreNotTypedAndACharacterOutsideTheBasicPlaneIsOneCharacter()
    {
        InputField field = MakeField();
        field.CharacterLimit = 4;
        Click();

        Type("a\r\n\tb😀cde");
        Assert.Equal("ab😀c", field.Value);

        Press(Key.Backspace);
        Press(Key.Backspace);
        Assert.Equal(("ab", 2), (field.Value, field.CaretPosition));
    }

    [Fact]
    public void AHeldBackspaceRepeatsAfterItsDelayUntilReleased()
    {
        Platform.FrameStep = 0.125;
        InputField field = MakeField();
        field.Value = "abcdefghij";
        Click();

        Platform.NextInput.KeysPressed.Add(Key.Backspace);
        Platform.NextInput.KeysHeld.Add(Key.Backspace);
        _host.Frames();
        Assert.Equal("abcdefghi", field.Value);

        // The delay is half a second: three frames of an eighth wait, the fourth repeats, and from
        // then on every frame does.
        _host.Frames(3);
        Assert.Equal("abcdefghi", field.Value);
        _host.Frames(2);
        Assert.Equal("abcdefg", field.Value);

        Platform.NextInput.KeysHeld.Clear();
        _host.Frames(4);
        Assert.Equal("abcdefg", field.Value);
    }

    [Fact]
    public void CtrlVPastesTheClipboardAtTheCaretOnOneLineAndWithinTheLimit()
    {
        InputField field = MakeField();
        field.CharacterLimit = 8;
        field.Value = "ab";
        Platform.ClipboardText = "12\n345678";
        Click();
        Press(Key.Home);

        Press(Key.V, with: Key.Control);
        Type("z");

        Assert.Equal("123456ab", field.Value);
        Assert.Equal(6, field.CaretPosition);
    }

    [Fact]
    public void ASetValueIsCutToTheLimitAndReportedOnlyWhenItChanges()
    {
        InputField field = MakeField();
        field.CharacterLimit = 3;
        var changes = new List<string>();
        field.ValueChanged.AddListener(changes.Add);

        field.Value = "扫描二维码";
        field.Value = "扫描二";

        Assert.Equal("扫描二", field.Value);
        Assert.Equal(["扫描二"], changes);
    }

    [Fact]
    public void AMaskedFieldDrawsOneMaskPerCharacterAndNeverTheValue()
    {
        InputField field = MakeField();
        field.Masked = true;
        Click();

        Type("pa密码😀");
        Press(Key.Left);

        Assert.Equal("pa密码😀", field.Value);
        DrawCall text = Assert.Single(Drawn, d => d.Kind == DrawKind.Text);
        Assert.Equal("*****", text.Text);
        Assert.DoesNotContain(Drawn, d => d.Text?.Contains("pa", StringComparison.Ordinal) == true);
    }

    [Fact]
    public void APressGivesTheFocusAPressElsewhereTakesItAndOnlyAFocusedFieldTakesKeys()
    {
        InputField field = MakeField();
        Type("lost");
        Assert.False(field.IsFocused);
        Assert.Equal("", field.Value);

        Click();
        Assert.True(field.IsFocused);
        Type("kept");

        Click(540f, 200f);
        Assert.False(field.IsFocused);
        Type("lost");

        Assert.Equal("kept", field.Value);
    }

    [Fact]
    public void EnterSubmitsTheValueWhileFocused()
    {
        InputField field = MakeField();
        var submitted = new List<string>();
        field.Submitted.AddListener(submitted.Add);
        Press(Key.Enter);
        Click();

        Type("code-42");
        Press(Key.Enter);

        Assert.Equal(["code-42"], submitted);
    }

    [Fact]
    public void ThePlaceholderShowsOnlyWhileTheFieldIsEmpty()
    {
        InputField field = MakeField();
        Assert.True(field.Placeholder!.IsActiveAndEnabled);
        Assert.Contains(Drawn, d => d.Text == "Type here");

        field.Value = "x";
        _host.Frames();

        Assert.False(field.Placeholder.IsActiveAndEnabled);
        Assert.DoesNotContain(Drawn, d => d.Text == "Type here");
    }

    [Fact]
    public void TheCaretBlinksAtTheCaretPositionWhileFocused()
    {
        Platform.FrameStep = 0.125;
        InputField field = MakeField();
        field.CaretColor = Color.FromHex("#FF0000");
        Assert.DoesNotContain(Drawn, IsCaret);

        Click();
        Type("abcd");
        Press(Key.Left);
        DrawCall caret = Assert.Single(Drawn, IsCaret);

        // The headless renderer measures each character as 0.55 of the size; the bar is centred on the caret.
        Assert.Equal(FieldLeft + 3 * 0.55f * FontSize, caret.Position.X + caret.Size.X / 2f, 2);
        Assert.Equal(FontSize, caret.Size.Y, 2);

        // Half of the second-long blink later the caret hides, and shows again at the next edit.
        _host.Frames(4);
        Assert.DoesNotContain(Drawn, IsCaret);
        Type("e");
        Assert.Contains(Drawn, IsCaret);
    }

    [Fact]
    public void InsideAModalScreenTheFieldHearsTheKeysTheScreenHoldsAndAFieldUnderItHearsNone()
    {
        InputField below = MakeField();
        Click();
        var canvas = Canvas.Create("Prompt", 100);
        canvas.SceneObject.AddComponent<ModalScreen>();
        InputField inside = MakeField(Ui.Rect(canvas.Transform, "Panel", new Vector2(600f, 100f), new Vector2(0f, 400f)));
        Click(540f, 560f);
        Assert.True(inside.IsFocused);
        below.Focus();

        Type("扫一扫");

        Assert.Equal("扫一扫", inside.Value);
        Assert.Equal("", below.Value);
    }

    [Fact]
    public void AClickMessageOpensTheFieldAndLeavesAnOpenFieldsCaretWhereItIs()
    {
        InputField field = MakeField();
        field.Value = "abc";

        field.SceneObject.SendMessage("OnPointerClick", new PointerEventData());
        Assert.True(field.IsFocused);
        Press(Key.Left);
        field.SceneObject.SendMessage("OnPointerClick", new PointerEventData());
        Type("x");

        Assert.Equal("abxc", field.Value);
    }

    [Fact]
    public void AClickMessageLeavesAFieldThatCannotBeUsedClosed()
    {
        InputField field = MakeField();
        field.Interactable = false;

        field.SceneObject.SendMessage("OnPointerClick", new PointerEventData());

        Assert.False(field.IsFocused);
    }

    private static bool IsCaret(DrawCall d) => d.Kind == DrawKind.Rectangle && d.Color == Color.FromHex("#FF0000");
}
