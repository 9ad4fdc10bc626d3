using Engine;
using Engine.Content;
using Engine.Input;
using Engine.Widgets;
using Game.Tests.Support;
using QuorPlugin.Localization;
using QuorUI;
using UI;

namespace Game.Tests.Screens;

[Collection("Engine")]
public sealed class QRCodeDialogTests : IDisposable
{
    private const string Address = "https://fledge.example/privacy?lang=en";

    private readonly ScreenFixture _screens = new();

    public QRCodeDialogTests()
    {
        Localization.Init(LanguageEnum.en);
        LString.Load_UIPrefabText();
    }

    public void Dispose()
    {
        AlphaBG.ListAlphaBGs.Clear();
        _screens.Dispose();
    }

    [Fact]
    public void ShowOpensTheAddressCodeOverADimmingBackdropThatClosesItOnAClick()
    {
        UIGroup group = QRCodeDialog.Show(Address)!;
        _screens.Frames();

        Assert.Equal(new[] { "AlphaBG", "QRCodeDialog" }, group.Items.Select(i => i.Instance.Name.Replace("(Clone)", "", StringComparison.Ordinal)));
        SceneObject dialog = group.Items[1].Instance;
        Assert.Equal(Address, Decode(dialog));
        Assert.Equal("Scan with your phone to open the page", dialog.GetComponentsInChildren<Text>().Single().Value);

        // On the card nothing closes; outside it the backdrop takes the click.
        _screens.Click(540f, 960f);
        Assert.Single(_screens.Menu.Pages);
        _screens.Click(60f, 60f);

        Assert.Empty(_screens.Menu.Pages);
        Assert.False(SceneObject.IsAlive(dialog));
    }

    [Fact]
    public void TheBackKeyClosesTheDialogAndTheNextShowingIsBuiltAfreshForItsAddress()
    {
        QRCodeDialog.Show("ABC 123");
        _screens.Frames();
        _screens.PressKey(Key.Escape);
        Assert.Empty(_screens.Menu.Pages);

        UIGroup again = QRCodeDialog.Show(Address)!;
        _screens.Frames();

        Assert.Equal(Address, Decode(again.Items[1].Instance));
    }

    [Fact]
    public void TheClientShowsTheHostsPagesAsACodeOnATv()
    {
        GameClient.Client client = new SceneObject("Client").AddComponent<GameClient.Client>();

        ((GameClient.INativeClient)client).ShowQRCode(Address);
        _screens.Frames();

        SceneObject top = _screens.Menu.Pages.Single().LastGroup!.Items.Last().Instance;
        Assert.NotNull(top.GetComponent<QRCodeDialog>());
        Assert.Equal(Address, Decode(top));
    }

    private static string? Decode(SceneObject dialog)
    {
        Texture2D texture = dialog.GetComponent<QRCodeDialog>()!.imgQRCode!.Texture!;
        return QrReader.Read(texture.Pixels!, texture.Width, texture.Height)?.Text;
    }
}
