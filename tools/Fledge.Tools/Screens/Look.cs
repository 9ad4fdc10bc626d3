using System.Numerics;

namespace Fledge.Tools.Screens;

/// <summary>The shared look of the screens: colours, fonts, sizes on the 1080 × 1920 reference canvas, and sorting orders.</summary>
internal static class Look
{
    public const string Regular = "Fonts/NotoSansSC-Regular";
    public const string Bold = "Fonts/NotoSansSC-Bold";

    public const string Ink = "#2E4A6B";
    public const string BodyText = "#5E5048";
    public const string OnGreen = "#FFFFFF";
    public const string OnHoney = "#6A3F12";
    public const string OnDark = "#FFF6E6";
    public const string Dim = "#2A1C1280";

    /// <summary>The dark wood of the board frame's underside, for the walls beside the exit.</summary>
    public const string Wall = "#A8703C";

    public const string Sky = "Textures/Background/sky";
    public const string Bird = "Textures/Blocks/bird";
    public const string DialogCard = "Textures/UI/dialog";
    public const string Pill = "Textures/UI/toast";
    public const string Spinner = "Textures/UI/spinner";
    public const string Finger = "Textures/UI/finger";
    public const string Green = "Textures/UI/button";
    public const string GreenPressed = "Textures/UI/button_pressed";
    public const string Honey = "Textures/UI/button_secondary";
    public const string HoneyPressed = "Textures/UI/button_secondary_pressed";
    public const string Disabled = "Textures/UI/button_disabled";
    public const string Round = "Textures/UI/round_button";
    public const string RoundPressed = "Textures/UI/round_button_pressed";
    public const string RedDot = "Textures/UI/red_dot";
    public const string Flower = "Textures/Background/flower";
    public const string Word = "Textures/Background/word";

    public const float TitleSize = 64f;
    public const float BodySize = 50f;
    public const float ButtonLabelSize = 56f;

    /// <summary>A finger-sized button: wide enough for two side by side in a dialog.</summary>
    public static readonly Vector2 ButtonSize = new(360f, 150f);

    /// <summary>Labels sit on the button's face, above its lip.</summary>
    public const float LabelLift = 6f;

    // Below the main stack's screens.
    public const int BackgroundOrder = -100;

    // Above the home background, below the falling petals and the main stack's screens: the in-level board's scene.
    public const int SceneOrder = -75;

    // Above the main stack's screens (sorted upwards from 0 in steps of 20), in this order.
    public const int LoadingOrder = 700;
    public const int BusyOrder = 900;

    // The remote's finger points over every screen and the busy indicator; the black fade covers it too.
    public const int FingerOrder = 950;
    public const int FadeOrder = 1000;
}
