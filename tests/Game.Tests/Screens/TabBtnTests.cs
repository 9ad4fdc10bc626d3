using Engine;
using Engine.Widgets;
using UI;

namespace Game.Tests.Screens;

[Collection("Engine")]
public sealed class TabBtnTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly List<(string Tab, bool Active, string Arg)> _changes = new();
    private readonly SceneObject _row = new("Tabs");

    public void Dispose() => _host.Dispose();

    [Fact]
    public void SwitchingATabOnShowsItsLookAndContentsAndPutsItsActiveSiblingsOff()
    {
        TabBtn first = Tab("First");
        TabBtn second = Tab("Second");
        TabBtn hidden = Tab("Hidden");
        hidden.HandleData(true);
        hidden.SceneObject.SetActive(false);
        first.HandleData(true);
        _changes.Clear();

        second._toggle!.IsOn = true;

        Assert.True(second.isActived);
        Assert.True(second.activeNode!.ActiveSelf);
        Assert.False(second.disactiveNode!.ActiveSelf);
        Assert.True(second.contents.Single().ActiveSelf);
        Assert.False(first.isActived);
        Assert.False(first.activeNode!.ActiveSelf);
        Assert.True(first.disactiveNode!.ActiveSelf);
        Assert.False(first.contents.Single().ActiveSelf);
        Assert.True(hidden.isActived, "a tab on an inactive object is left as it was");
        Assert.Equal(new[] { ("First", false, "First"), ("Second", true, "Second") }, _changes);
    }

    [Fact]
    public void AnActiveTabIgnoresItsToggleAndSetActiveFalseDoesNothing()
    {
        TabBtn tab = Tab("Only");
        tab.SetActive(true);
        Assert.True(tab.isActived);
        _changes.Clear();

        tab.OnToggleOn(true);
        tab.SetActive(false);

        Assert.Empty(_changes);
        Assert.True(tab.isActived);
        Assert.True(tab._toggle!.IsOn);
    }

    private TabBtn Tab(string name)
    {
        var tabObject = new SceneObject(name);
        tabObject.Transform.SetParent(_row.Transform, worldPositionStays: false);
        tabObject.AddComponent<Toggle>();
        TabBtn tab = tabObject.AddComponent<TabBtn>();
        tab.activeNode = Child(tabObject, "On");
        tab.disactiveNode = Child(tabObject, "Off");
        tab.contents = new[] { new SceneObject(name + "Page") };
        tab.customArg = name;
        tab.onActiveChange.AddListener((active, arg) => _changes.Add((name, active, arg)));
        return tab;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}
