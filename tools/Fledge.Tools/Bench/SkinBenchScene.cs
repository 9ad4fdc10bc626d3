using GameClient;
using GameClient.Skin;
using QuorPlugin.Scroller;
using UI;

namespace Fledge.Tools;

/// <summary>
/// The skin dialog over the home board, one bird in use, one owned and one to buy, its grid
/// kept scrolling by a <see cref="ScrollDriver"/>: every card draws its frame, its picture from
/// the bird or scene atlas and its button from the screen atlas. The bird page's four cards fit
/// the view and stand still however it is driven; the scenes page, with more cards than fit,
/// moves as it scrolls.
/// </summary>
internal static class SkinBenchScene
{
    public static void Build() => Build(scenes: false);

    public static void BuildScenes() => Build(scenes: true);

    private static void Build(bool scenes)
    {
        LocalizedDict.Load("ScriptText");
        LocalizedDict.Load("UIPrefabText");
        MenuScene.Build(boot: false);
        var client = Client.Create();
        client.Player = new PlayerModule();
        client.Player.Init(() => { });
        client.Skin = new SkinModule();
        client.Skin.Init(() => { });
        client.Skin.SkinBirdInfos[0].ForceUnlock();
        client.Skin.SkinBirdInfos[0].Use();
        client.Skin.SkinBirdInfos[1].ForceUnlock();
        MainBoard.Show();
        SkinDialog.Show(SkinType.Bird);
        if (scenes)
        {
            SkinDialog.Ins?.ShowBgPage();
        }

        SimpleScroller grid = (scenes ? SkinPage.Ins?.scroller : SkinDialog.Ins?.scrollerBird)
            ?? throw new InvalidOperationException("The skin dialog opened without its skin grid.");
        grid.SceneObject.AddComponent<ScrollDriver>();
    }
}
