using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Widgets;
using QuorPlugin.Focus;

namespace Game.Tests.Focus;

[Collection("Engine")]
public sealed class FocusSpecialItemTests : IDisposable
{
    private readonly FocusRig _rig = new(drivenClock: true);
    private readonly FocusRoot _root;

    public FocusSpecialItemTests()
    {
        _root = _rig.Root("Screen");
    }

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData("A- B", "B")]
    [InlineData("A B", "A")]
    [InlineData("A-", "C")]
    [InlineData("", "C")]
    public void AMultiItemGoesToTheFirstActiveOfItsNeighboursBeforeSearching(string rights, string found)
    {
        FocusItemMulti from = _rig.Item<FocusItemMulti>(_root, "From");
        var others = new Dictionary<string, FocusItem>
        {
            ["A"] = _rig.Item(_root, "A", 300f, 300f),
            ["B"] = _rig.Item(_root, "B", 0f, -400f),
            ["C"] = _rig.Item(_root, "C", 100f),
        };
        foreach (string entry in rights.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            FocusItem item = others[entry.TrimEnd('-')];
            item.IsActive = !entry.EndsWith('-');
            from.Rights.Add(item);
        }

        from.FirstFocus = true;

        Assert.Equal(found, from.Get(FocusDirType.Right, others.Values.Prepend(from).ToList()).Name);
        Assert.False(from.FirstFocus);
    }

    [Theory]
    [InlineData("C", "D")]
    [InlineData("C D", "From")]
    [InlineData("", "C")]
    public void AnExceptItemNeverLandsOnAnExcludedCandidate(string except, string found)
    {
        FocusItemWithExcept from = _rig.Item<FocusItemWithExcept>(_root, "From");
        var others = new Dictionary<string, FocusItem>
        {
            ["C"] = _rig.Item(_root, "C", 0f, -100f),
            ["D"] = _rig.Item(_root, "D", 50f, -400f),
        };
        if (except.Length > 0)
        {
            from.DownExcept = except.Split(' ').Select(n => others[n]).ToList();
        }

        Assert.Equal(found, from.Get(FocusDirType.Down, others.Values.Prepend(from).ToList()).Name);
        Assert.Same(from, from.Get(FocusDirType.Down, null));
    }

    [Fact]
    public void AnExceptItemFollowsItsLinkKeepingItsMark()
    {
        FocusItemWithExcept from = _rig.Item<FocusItemWithExcept>(_root, "From");
        FocusItem d = _rig.Item(_root, "D", 0f, -400f);
        from.Down = d;
        from.FirstFocus = true;

        Assert.Same(d, from.Get(FocusDirType.Down, [from, d]));
        Assert.True(from.FirstFocus);
    }

    [Fact]
    public void AShortPressClicksOnceOnRelease()
    {
        FocusItemPress press = PressItem();

        _rig.Press(Key.Enter);
        _rig.Wait(0.2f);
        Assert.Equal(0, FocusRig.Clicks(press));
        _rig.Release(Key.Enter);
        _rig.Wait(1f);

        Assert.Equal(1, FocusRig.Clicks(press));
        Assert.True(press.FirstFocus);
    }

    [Fact]
    public void AHeldPressClicksAfterItsWaitThenFifteenTimesASecondAndNotOnRelease()
    {
        FocusItemPress press = PressItem();
        var clickedAt = new List<int>();
        press.SceneObject.AddComponent<ClickTimes>().Seen = clickedAt;

        _rig.Press(Key.Enter);
        for (int frame = 1; frame < 60; frame++)
        {
            _rig.Step();
        }

        _rig.Release(Key.Enter);
        _rig.Wait(1f);

        // Frames after the press: 0.3 s is frame 18, then every fourth frame (1/15 s) up to 1 s.
        Assert.Equal([18, 22, 26, 30, 34, 38, 42, 46, 50, 54, 58], clickedAt.Select(f => f - ClickTimes.PressFrame));
        Assert.False(press.IsRepeating);
    }

    [Fact]
    public void LosingTheFocusWhileHeldStopsTheRepetitionAndADueStepDoesNothing()
    {
        FocusItemPress press = PressItem();
        FocusItem other = _rig.Item(_root, "Other", 300f);
        _rig.Settle();

        _rig.Press(Key.Enter);
        _rig.Wait(0.5f);
        int clicks = FocusRig.Clicks(press);
        Assert.True(clicks >= 3);
        _rig.Manager.Focus(other);
        press.OnDown();
        _rig.Wait(1f);

        Assert.Equal(clicks, FocusRig.Clicks(press));
        Assert.True(press.isLoseFocus);
        Assert.False(press.IsRepeating);
    }

    [Fact]
    public void AReleaseTheListenerDropsStillEndsTheRepetition()
    {
        FocusItemPress press = PressItem();
        press.needWaitforSec = 0.1f;
        _rig.Tap(Key.Enter);
        Assert.Equal(1, FocusRig.Clicks(press));

        // Pressed again at once and held past the shorter wait, then released inside the listener's 0.3 s gate.
        _rig.Step();
        _rig.Press(Key.Enter);
        _rig.Wait(0.2f);
        int clicks = FocusRig.Clicks(press);
        Assert.True(clicks > 1);
        _rig.Release(Key.Enter);
        _rig.Wait(1f);

        Assert.Equal(clicks, FocusRig.Clicks(press));
        Assert.False(press.IsRepeating);
        Assert.False(press.isDown);
    }

    [Fact]
    public void AnInputItemKeepsItsTextUnlessTheFieldIsBeingEdited()
    {
        FocusInputItem item = InputItem("abc");
        InputField field = item.inputItem!;
        FocusItem other = _rig.Item(_root, "Other", 0f, -300f);
        _rig.Settle();
        _rig.Manager.Focus(item);
        _rig.Wait(0.5f);

        field.Value = "abcz";
        _rig.Step();
        Assert.Equal("abc", field.Value);

        _rig.Tap(Key.Enter);
        Assert.True(field.IsFocused);
        _rig.Host.Platform.NextInput.TypedText = "d";
        _rig.Step();
        Assert.Equal(("abcd", "abcd"), (field.Value, item.strInput));

        _rig.Tap(Key.Down);
        Assert.Same(other, _rig.Manager.CurrentFocusItem);
        Assert.False(field.IsFocused);
        Assert.False(item.isFoucsed);
        _rig.Host.Platform.NextInput.TypedText = "e";
        _rig.Step();

        Assert.Equal("abcd", field.Value);
    }

    [Fact]
    public void AGuideItemTellsOfItsFocusEvenWhileClicksAreHeldBack()
    {
        FocusGuideItem guide = _rig.Item<FocusGuideItem>(_root, "Guide");
        FocusItem plain = _rig.Item(_root, "Plain", 300f);
        _rig.Settle();
        int guideGot = 0;
        int plainGot = 0;
        guide.OnGetFocus = () => guideGot++;
        plain.OnGetFocus = () => plainGot++;
        _rig.Manager.ClickEnable = false;

        _rig.Manager.Focus(plain);
        _rig.Manager.Focus(guide);

        Assert.Equal((1, 0), (guideGot, plainGot));
    }

    [Theory]
    [InlineData(typeof(EnableOnFocusable), false, false)]
    [InlineData(typeof(EnableOnFocusable), true, true)]
    [InlineData(typeof(DisableOnFocusable), false, true)]
    [InlineData(typeof(DisableOnFocusable), true, false)]
    public void TheVisibilitySwitchesShowTheirObjectByWhetherFocusIsOn(Type switcher, bool focusOn, bool shown)
    {
        _rig.Manager.Enable = focusOn;
        var hint = new SceneObject("Hint", rect: true);
        hint.SetActive(false);
        hint.AddComponent(switcher);

        hint.SetActive(true);

        Assert.Equal(shown, hint.ActiveSelf);
    }

    private FocusItemPress PressItem()
    {
        FocusItemPress press = _rig.Item<FocusItemPress>(_root, "Press");
        _rig.Settle();
        _rig.Wait(0.5f);
        Assert.Same(press, _rig.Manager.CurrentFocusItem);
        ClickTimes.PressFrame = EngineContext.Current.FrameClock.FrameCount + 1;
        return press;
    }

    private FocusInputItem InputItem(string text)
    {
        FocusInputItem item = _rig.Item<FocusInputItem>(_root, "Field", image: true);
        item.SceneObject.RectTransform!.SizeDelta = new Vector2(600f, 100f);
        var field = item.SceneObject.AddComponent<InputField>();
        field.Value = text;
        item.inputItem = field;
        return item;
    }

    /// <summary>Records the frame of every click its object gets.</summary>
    private sealed class ClickTimes : Component
    {
        public static int PressFrame;

        public List<int> Seen = new();

        public void OnPointerClick(PointerEventData eventData) => Seen.Add(EngineContext.Current.FrameClock.FrameCount);
    }
}
