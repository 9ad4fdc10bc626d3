using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Widgets;
using QuorUI;

namespace UI;

/// <summary>
/// The modal message with a title, a text and up to two buttons, over a backdrop that a click
/// outside does not close. Either button closes the dialog first and then runs its action.
/// </summary>
public class CommonDialog : UIBehaviour
{
    /// <summary>The blocking backdrop and the dialog, opened together.</summary>
    public static readonly IReadOnlyList<string> UINames = new[] { "UI/AlphaBGBlock", "UI/CommonDialog" };

    // Where the buttons stand: side by side, or one alone in the middle.
    private const float ButtonPairOffset = 200f;

    public Button? BtnCancel;
    public Button? BtnConfirm;
    public Text? CancelText;
    public Text? ConfirmText;
    public Text? ContentText;
    public Text? TitleText;

    /// <summary>Opens the dialog; an empty title, text or button label leaves that part out.</summary>
    public static UIGroup? Show(string? title, string? content, string? confirmText, string? cancelText, Action? confirmAction, Action? cancelAction)
    {
        if (ModMenu.Ins is not { } menu)
        {
            Log.Error($"CommonDialog: no screen stack to show \"{content}\" on.");
            return null;
        }

        return menu.Overlay(UINames, new object?[] { title, content, confirmText, cancelText, confirmAction, cancelAction });
    }

    public static UIGroup? Alert(string? content, Action? confirmAction) =>
        Show(LocalizedUtil.T("UI_COMMONDIALOG"), content, LocalizedUtil.T("UI_COMMONDIALOG_1"), null, confirmAction, null);

    public static UIGroup? Alert(string? title, string? content, string? confirmText, Action? confirmAction) =>
        Show(title, content, confirmText, null, confirmAction, null);

    public static UIGroup? Alert(string? title, string? content, string? confirmText) =>
        Show(title, content, confirmText, null, null, null);

    public static UIGroup? Confirm(string? title, string? content, string? confirmText, string? cancelText, Action? confirmAction, Action? cancelAction) =>
        Show(title, content, confirmText, cancelText, confirmAction, cancelAction);

    public static UIGroup? Confirm(string? title, string? content, Action? confirmAction, Action? cancelAction) =>
        Show(title, content, LocalizedUtil.T("UI_COMMONDIALOG_1"), LocalizedUtil.T("UI_COMMONDIALOG_2"), confirmAction, cancelAction);

    private void OnUIShowArgs(string? title, string? content, string? confirmText, string? cancelText, Action? confirmAction, Action? cancelAction)
    {
        if (TitleText is not null)
        {
            ShowText(TitleText, title);
        }

        if (ContentText is not null)
        {
            ShowText(ContentText, content);
        }

        SetLabel(CancelText, cancelText);
        SetLabel(ConfirmText, confirmText);
        BtnConfirm?.SceneObject.SetActive(!string.IsNullOrEmpty(confirmText));
        BtnCancel?.SceneObject.SetActive(!string.IsNullOrEmpty(cancelText));
        ArrangeButtons();

        // A pooled dialog keeps its buttons: what an earlier showing wired must go.
        BtnConfirm?.OnClick.RemoveAllListeners();
        BtnCancel?.OnClick.RemoveAllListeners();
        BtnConfirm?.OnClick.AddListener(() => CloseThen(confirmAction));
        BtnCancel?.OnClick.AddListener(() => CloseThen(cancelAction));
    }

    private static void CloseThen(Action? action)
    {
        ModMenu.Ins?.Back(true);
        action?.Invoke();
    }

    private static void ShowText(Text text, string? value)
    {
        bool shown = !string.IsNullOrEmpty(value);
        text.SceneObject.SetActive(shown);
        if (shown)
        {
            text.Value = value!;
        }
    }

    private static void SetLabel(Text? label, string? value)
    {
        if (label is not null)
        {
            label.Value = value ?? "";
        }
    }

    private void ArrangeButtons()
    {
        bool both = BtnConfirm is { SceneObject.ActiveSelf: true } && BtnCancel is { SceneObject.ActiveSelf: true };
        Place(BtnCancel, both ? -ButtonPairOffset : 0f);
        Place(BtnConfirm, both ? ButtonPairOffset : 0f);
    }

    private static void Place(Button? button, float x)
    {
        if (button?.Transform is RectTransform rect)
        {
            rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
        }
    }
}
