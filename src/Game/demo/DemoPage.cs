using Engine;

namespace Demo;

/// <summary>
/// One page of the demonstration scene after its first: the pieces of one part of the game that no
/// game screen shows, built under the page's root in 1080 × 1920 reference units from the centre,
/// y upward (the foot of the page, below -800, holds the page turns).
/// </summary>
public abstract class DemoPage
{
    /// <summary>The pages in the order they are turned to.</summary>
    public static IReadOnlyList<DemoPage> All { get; } =
    [
        new TextDemoPage(),
        new PuzzleDemoPage(),
        new BehavioursDemoPage(),
        new TweenDemoPage(),
        new ShapesDemoPage(),
        new HouseAdvertDemoPage(),
        new FocusDemoPage(),
        new FocusListsDemoPage(),
        new ShopDemoPage(),
    ];

    /// <summary>The page root's name, for tests and the scene's outline.</summary>
    public abstract string Name { get; }

    public abstract void Build(Transform root);
}
