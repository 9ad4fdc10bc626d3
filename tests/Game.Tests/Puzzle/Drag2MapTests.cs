using System.Numerics;
using Engine;
using Engine.Widgets;
using Game.Tests.Support;
using UI;

namespace Game.Tests.Puzzle;

[Collection("Engine")]
public sealed class Drag2MapTests : IDisposable
{
    private readonly ScreenFixture _screens = new();
    private readonly Drag2Map _swipe;

    public Drag2MapTests()
    {
        MapDialog.Group = null;
        var area = (RectTransform)new SceneObject("SwipeArea", rect: true).Transform;
        area.SetParent(_screens.Menu.Transform, worldPositionStays: false);
        area.SizeDelta = new Vector2(800f, 400f);
        area.SceneObject.AddComponent<Image>();
        _swipe = area.SceneObject.AddComponent<Drag2Map>();
        _screens.Frames();
    }

    public void Dispose() => _screens.Dispose();

    [Theory]
    [InlineData(-51f, true)]
    [InlineData(-50f, false)]
    [InlineData(-20f, false)]
    [InlineData(200f, false)]
    public void OnlyASwipeLeftOfMoreThanFiftyPixelsOpensTheLevelMap(float dx, bool opens)
    {
        // Upward on the way, which the swipe does not care about.
        _screens.Host.Pointer(540f, 960f, held: true);
        _screens.Host.Pointer(540f + (dx / 2f), 900f, held: true);
        _screens.Host.Pointer(540f + dx, 880f, held: false);
        _screens.Frames();

        Assert.Equal(dx, _swipe.offset);
        Assert.Equal(opens, MapDialog.Group is not null);
        Assert.Equal(opens, _screens.Menu.SceneObject.GetComponentsInChildren<MapDialog>().Any());
    }
}
