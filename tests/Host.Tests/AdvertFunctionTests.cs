using System.Globalization;
using Engine;
using Engine.Input;
using Engine.Timing;
using Engine.Widgets;
using Host.Tests.Support;

namespace Host.Tests;

[Collection("Engine")]
public sealed class AdvertFunctionTests : IDisposable
{
    private const int Start = 11;
    private const int Finish = 12;

    // A stand-in advert plays for five seconds; the headless engine steps 1/60 s a frame.
    private const int FramesToTheEnd = 5 * 60 + 2;

    private readonly DesktopHostFixture _host = new();

    public void Dispose() => _host.Dispose();

    private IEnumerable<SceneObject> Adverts => Live("StandInAdvert");

    private IEnumerable<SceneObject> Banners => Live("StandInBanner");

    public static TheoryData<int> FullScreen => new() { 22, 23 }; // rewarded video, interstitial

    [Theory]
    [MemberData(nameof(FullScreen))]
    public void BeforeTheAdvertsAreStartedNoneIsReadyAndOneAskedForFinishesAtOnceWithoutStarting(int number)
    {
        Assert.False(_host.Call<bool>(21, "default"));

        _host.Call(number, "default", Start, Finish);
        _host.Engine.Frames();

        Assert.False(Status(Finish));
        Assert.False(Delivered(Start));
        Assert.Empty(Adverts);
    }

    [Theory]
    [MemberData(nameof(FullScreen))]
    public void WatchedToTheEndTheAdvertReportsTheReward(int number)
    {
        StartAdverts();
        Assert.True(_host.Call<bool>(21, ""));

        _host.Call(number, "default", Start, Finish);
        _host.Engine.Frames();
        Assert.Equal("{}", _host.Callback.WaitForCallback(Start).Content);
        Assert.Single(Adverts);
        Assert.False(_host.Call<bool>(21, ""), "no second advert is ready while one plays");
        _host.Engine.Frames(FramesToTheEnd - 60);
        Assert.False(Delivered(Finish), "four seconds in, the advert still plays");

        _host.Engine.Frames(60);

        Assert.True(Status(Finish));
        Assert.Empty(Adverts);
        Assert.True(_host.Call<bool>(21, ""));
    }

    [Theory]
    [InlineData(22, "close button")]
    [InlineData(22, "back key")]
    [InlineData(22, "backspace")]
    [InlineData(22, "every root destroyed")] // the game's restart
    [InlineData(23, "close button")]
    [InlineData(23, "back key")]
    public void ClosedEarlyTheAdvertReportsNoReward(int number, string how)
    {
        StartAdverts();
        _host.Call(number, "default", Start, Finish);
        _host.Engine.Frames(120);

        switch (how)
        {
            case "close button":
                _host.Click((RectTransform)Adverts.Single().Transform.Find("Close")!);
                break;
            case "back key":
                Press(Key.Escape);
                break;
            case "backspace":
                Press(Key.Backspace);
                break;
            default:
                foreach (SceneObject root in _host.Engine.World.Roots.ToArray())
                {
                    _host.Engine.World.Destroy(root);
                }

                _host.Engine.Frames();
                break;
        }

        Assert.False(Status(Finish));
        Assert.Empty(Adverts);
        _host.Engine.Frames(FramesToTheEnd);
        Assert.Single(_host.Callback.Deliveries, d => d.Key == Finish.ToString(CultureInfo.InvariantCulture));
    }

    [Fact]
    public void WhileAnAdvertPlaysTheGameGetsNoKeysAndNoClicks()
    {
        StartAdverts();
        var game = new SceneObject("Game").AddComponent<KeyWatcher>();
        GameUnderneath(game);
        _host.Call(22, "default", Start, Finish);
        _host.Engine.Frames();

        _host.Engine.Platform.NextInput.KeysPressed.Add(Key.Enter);
        _host.Engine.Platform.NextInput.KeysHeld.Add(Key.Left);
        _host.Engine.Frames();
        _host.Click((RectTransform)Adverts.Single().Transform.Find("Card")!);

        Assert.Equal(0, game.Keys);
        Assert.Equal(0, game.Clicks);
        Assert.Single(Adverts);
    }

    [Fact]
    public void TheAdvertPlaysInRealSecondsWhileTheGameIsPaused()
    {
        StartAdverts();
        Time.TimeScale = 0f;

        _host.Call(22, "default", Start, Finish);
        _host.Engine.Frames(FramesToTheEnd);

        Assert.True(Status(Finish));
    }

    [Fact]
    public void AnAdvertAskedForWhileAnotherPlaysFinishesAtOnceAndTheFirstPlaysOn()
    {
        StartAdverts();
        _host.Call(22, "hint", Start, Finish);
        _host.Engine.Frames(60);

        _host.Call(23, "Default", 21, 22);
        _host.Engine.Frames();

        Assert.False(Status(22));
        Assert.False(Delivered(21));
        Assert.False(Delivered(Finish));
        _host.Engine.Frames(FramesToTheEnd);
        Assert.True(Status(Finish));
    }

    [Fact]
    public void AnAdvertAskedForFromAnotherThreadAppearsOnTheMainLoop()
    {
        StartAdverts();

        var worker = new Thread(() => _host.Call(22, "default", Start, Finish));
        worker.Start();
        Assert.True(worker.Join(Waits.Longest));
        Assert.Empty(Adverts);
        _host.Engine.Frames();

        Assert.Single(Adverts);
        Assert.True(Delivered(Start));
    }

    [Fact]
    public void TheBannerStaysAlongTheBottomUntilItIsHidden()
    {
        _host.Call(24, "");
        _host.Engine.Frames();
        Assert.Empty(Banners);
        StartAdverts();

        _host.Call(24, "");
        _host.Call(24, "");
        _host.Engine.Frames(600);
        SceneObject banner = Assert.Single(Banners);
        var strip = (RectTransform)banner.Transform.Find("Strip")!;
        Assert.True(strip.GetWorldCorners()[0].Y <= 0.5f, "the banner sits on the window's bottom edge");

        _host.Call(25);
        _host.Engine.Frames();

        Assert.Empty(Banners);
        Assert.Empty(_host.Callback.Deliveries);
    }

    [Fact]
    public void HidingABannerThatIsNotShownDoesNothing()
    {
        StartAdverts();

        _host.Call(25);
        _host.Engine.Frames();

        Assert.Empty(Banners);
    }

    [Theory]
    [InlineData(26, new object[] { "map", "0|0|1|1" })]
    [InlineData(27, new object[0])]
    [InlineData(28, new object[] { "map", "0|0|1|1" })]
    [InlineData(29, new object[0])]
    [InlineData(41, new object[] { "level", "0|0|1|1" })]
    [InlineData(42, new object[0])]
    public void PositionedAdvertsAreNotDrawn(int number, object[] args)
    {
        StartAdverts();

        _host.Call(number, args);
        _host.Engine.Frames();

        Assert.Empty(_host.Callback.Deliveries);
        Assert.Equal(["Main Camera"], _host.Engine.World.Roots.Select(r => r.Name));
    }

    private void StartAdverts() => _host.Call(20);

    private void Press(Key key)
    {
        _host.Engine.Platform.NextInput.KeysPressed.Add(key);
        _host.Engine.Frames();
    }

    private bool Delivered(int id) => _host.Callback.Deliveries.Any(d => d.Kind == "callback" && d.Key == id.ToString(CultureInfo.InvariantCulture));

    /// <summary>The "Status" of a finish answer that must already have come.</summary>
    private bool Status(int id)
    {
        Assert.True(Delivered(id), $"callback {id} was answered");
        return (bool)_host.Callback.WaitForCallback(id).Json!["Status"]!;
    }

    private IEnumerable<SceneObject> Live(string name) =>
        _host.Engine.World.Roots.Where(r => r.Name == name && !r.IsDestroyed && !r.IsDestroyPending);

    /// <summary>A game screen under the advert: one button over the whole window.</summary>
    private static void GameUnderneath(KeyWatcher game)
    {
        var board = Canvas.Create("Board");
        var button = new SceneObject("Button", rect: true);
        var rect = (RectTransform)button.Transform;
        rect.SetParent(board.Transform, worldPositionStays: false);
        rect.AnchorMin = System.Numerics.Vector2.Zero;
        rect.AnchorMax = System.Numerics.Vector2.One;
        button.AddComponent<Image>();
        button.AddComponent<KeyWatcher>().Clicked = () => game.Clicks++;
    }

    private sealed class KeyWatcher : Component, IPointerClickHandler
    {
        public int Keys { get; set; }

        public int Clicks { get; set; }

        public Action? Clicked { get; set; }

        public void OnPointerClick(PointerEventData eventData) => Clicked?.Invoke();

        protected override void Update()
        {
            if (Pointer.GetKeyDown(Key.Enter) || Pointer.GetKey(Key.Left))
            {
                Keys++;
            }
        }
    }
}
