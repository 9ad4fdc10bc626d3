using GameClient;
using GameClient.Skin;
using QuorPlugin.Scroller;
using UI;

namespace Fledge.Tools;

/// <summary>
/// The skin dialog's bird page over the home board, one bird in use, one owned and one to buy,
/// its grid kept scrolling by a <see cref="ScrollDriver"/>: every card draws its frame, its
/// bird from the bird atlas and its button from the screen atlas.
/// </summary>
internal static class SkinBenchScene
{
    public static void Build()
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
        SimpleScroller grid = SkinDialog.Ins?.scrollerBird
            ?? throw new InvalidOperationException("The skin dialog opened without its skin grid.");
        grid.SceneObject.AddComponent<ScrollDriver>();
    }
}
