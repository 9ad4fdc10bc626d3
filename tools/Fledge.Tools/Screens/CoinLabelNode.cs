using System.Numerics;
using Engine.Templates;
using static Fledge.Tools.Screens.UiNode;

namespace Fledge.Tools.Screens;

/// <summary>
/// The coin label every board that shows the balance carries: a coin and the balance on the
/// counter pill, with a plus badge at its end that says a tap brings more coins.
/// </summary>
internal static class CoinLabelNode
{
    private const string Counter = "Textures/GameBoard/counter";
    public static readonly Vector2 Size = new(320f, 140f);

    /// <summary>The label at <paramref name="position"/>; <paramref name="textId"/> names its text for the board's own references.</summary>
    public static TemplateNode Build(Vector2 position, string textId) =>
        Box("Coin", Size, position)
            .With(Image(Counter, sliced: true))
            .With(Component("Engine.Widgets.Button"))
            .With(Component("UI.Coin").Set("txtCoin", Ref(textId)))
            .Add(Box("Img_Coin", new Vector2(104f), new Vector2(-100f, 2f)).With(Image("Textures/GameBoard/coin", raycast: false)))
            .Add(Box("Txt_Coin", new Vector2(140f, 110f), new Vector2(5f, 4f))
                .With(Text("0", Look.Bold, 60f, Look.OnHoney).WithId(textId)))
            .Add(Box("Img_Plus", new Vector2(76f), new Vector2(110f, 2f)).With(Image("Textures/UI/plus", raycast: false)));
}
