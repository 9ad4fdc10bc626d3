using Engine.Diagnostics;
using Engine.Widgets;
using GameClient;
using QuorPlugin.Localization;
using QuorPlugin.Security;
using QuorUI;

namespace UI;

/// <summary>
/// The full screen for language matters: a line of text from its template and one button per
/// language the game is written in. Nothing in the game opens it.
/// </summary>
public class LocalizationBoard : UIBehaviour
{
    public const string UIName = "UI/LocalizationBoard";

    public Text? dynamicText;

    /// <summary>Covers the main stack with the board, keeping the screens below.</summary>
    public static void Show()
    {
        if (ModMenu.Ins is not { } menu)
        {
            Log.Error("LocalizationBoard: there is no screen stack to show the language board on.");
            return;
        }

        menu.Cover(new[] { UIName }, destroyBefore: false);
    }

    /// <summary>
    /// Stores <paramref name="language"/> as the one the game boots in, and starts the game again
    /// in it: the text tables and every label take their language once, when they are made. The
    /// language in use already only closes the board.
    /// </summary>
    public static void Choose(LanguageEnum language)
    {
        if (language == Localization.Language)
        {
            BackPress.CloseTop(destroy: true);
            return;
        }

        PlayerPrefsAES.SetString(LanguageChoice.PrefKey, language.ToString());
        if (Client.Ins is not { } client)
        {
            Log.Warning($"LocalizationBoard: no game to restart; {language} applies at the next start.");
            return;
        }

        client.RestartGame();
    }
}
