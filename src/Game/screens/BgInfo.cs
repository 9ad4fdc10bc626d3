using Engine;

namespace UI;

/// <summary>The root of a background scene: its number, and showing or hiding the whole scene.</summary>
public class BgInfo : Component
{
    public int BgIndex;

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);
}
