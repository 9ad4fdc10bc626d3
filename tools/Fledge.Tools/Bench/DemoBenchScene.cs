using Demo;
using Engine;

namespace Fledge.Tools;

/// <summary>
/// One page of the demonstration scene with its pieces running as they run when shown: the
/// tweeners looping, the scrolling texture, the typewriter, the shapes and their effects.
/// </summary>
internal static class DemoBenchScene
{
    public static Action Page(string name) => () =>
    {
        DemoScene.Build();
        DemoScene demo = EngineContext.Current.World.Roots.Select(r => r.GetComponent<DemoScene>()).Single(d => d is not null)!;
        int page = demo.pages.FindIndex(p => p.Name == name);
        if (page < 0)
        {
            throw new InvalidOperationException($"The demonstration scene has no page '{name}'.");
        }

        demo.ShowPage(page);
    };
}
