using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Widgets;

namespace Fledge.Host;

/// <summary>
/// The host's word that a share went to the clipboard: a line near the bottom of the window that
/// fades in, stays a moment and fades out, drawn like the game's own toasts. It takes no input,
/// and sharing again while it shows starts it over.
/// </summary>
internal static class ShareNotice
{
    public const string ObjectName = "ShareNotice";
    public const string LineKey = "HOST_SHARENOTICE_SHOW";

    // Over the game and its stand-in adverts, under the quit prompt.
    private const int SortOrder = 29800;

    // Near the bottom edge, below the win dialog that has the share button, so the notice covers
    // none of the dialog's buttons.
    private const float CentreY = -850f;

    private static readonly Color Pill = new(0.18f, 0.29f, 0.42f, 0.92f);
    private static readonly Color Ink = Color.FromHex("#FFF6E6");

    /// <summary>The notice in the window, or null.</summary>
    public static NoticeFade? Showing =>
        EngineContext.Current.World.Roots
            .FirstOrDefault(root => root.Name == ObjectName && !root.IsDestroyed && !root.IsDestroyPending)
            ?.GetComponent<NoticeFade>();

    public static NoticeFade Show()
    {
        if (Showing is { } showing)
        {
            showing.Restart();
            return showing;
        }

        var texts = HostTexts.ForCurrentCulture();
        var canvas = Canvas.Create(ObjectName, SortOrder);
        EngineContext.Current.World.MarkPersistent(canvas.SceneObject);
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Alpha = 0f;

        Image pill = HostUi.AddImage(canvas.Transform, "Pill", HostUi.LoadArt("Textures/UI/toast"), Color.White, Pill, new Vector2(880f, 140f), new Vector2(0f, CentreY));
        pill.RaycastTarget = false;
        Text line = HostUi.AddText(pill.Transform, "Line", texts.T(LineKey), 46f, Ink, Vector2.Zero, 800f);
        line.Font = Resources.TryLoad<FontAsset>(texts.RegularFont);

        var fade = canvas.SceneObject.AddComponent<NoticeFade>();
        fade.Group = group;
        fade.Line = line;
        return fade;
    }
}
