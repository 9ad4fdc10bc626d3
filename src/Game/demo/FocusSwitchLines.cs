using Engine;

namespace Demo;

/// <summary>
/// Shows the focus page's two switch lines anew whenever the page is shown: a line decides whether
/// it shows only when it is activated, and the page was built before focus navigation came on.
/// </summary>
public sealed class FocusSwitchLines : Component
{
    public readonly List<SceneObject> lines = new();

    protected override void OnEnable()
    {
        foreach (SceneObject line in lines)
        {
            line.SetActive(false);
            line.SetActive(true);
        }
    }
}
