using System.Globalization;
using Engine;
using Engine.Widgets;
using Game;
using GameClient;

namespace UI;

/// <summary>A label that shows the level in play wherever it is placed, and follows every level load.</summary>
public class TextLevel : Component
{
    public Text? txtLevel;

    protected override void OnEnable()
    {
        Show();
        GameManager.LoadedGame.Register(OnLoadedGame);
    }

    protected override void OnDisable() => GameManager.LoadedGame.Remove(OnLoadedGame);

    private void OnLoadedGame(ClientEvent evt, object[] args) => Show();

    private void Show()
    {
        if (txtLevel is not null && GameManager.Ins is { } manager)
        {
            txtLevel.Value = manager.NowMap.ToString(CultureInfo.CurrentCulture);
        }
    }
}
