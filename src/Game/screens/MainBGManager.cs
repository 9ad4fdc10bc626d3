using Engine;
using Engine.Widgets;
using QelUtility;

namespace UI;

/// <summary>The home background: its decoration dims, and some of it hides, while another board covers the home board.</summary>
public sealed class MainBGManager : Singleton<MainBGManager>
{
    private const float CoveredAlpha = 0.58f;

    public Image? flower;
    public Image? word;
    public SceneObject[] hide = Array.Empty<SceneObject>();

    public void onMainBoardCover()
    {
        SetDecoration(new Color(1f, 1f, 1f, CoveredAlpha));
        SetHidden(active: false);
    }

    public void onMainBoardResume()
    {
        SetDecoration(Color.White);
        SetHidden(active: true);
    }

    private void SetDecoration(Color color)
    {
        if (flower is not null)
        {
            flower.Color = color;
        }

        if (word is not null)
        {
            word.Color = color;
        }
    }

    private void SetHidden(bool active)
    {
        foreach (SceneObject sceneObject in hide)
        {
            sceneObject.SetActive(active);
        }
    }
}
