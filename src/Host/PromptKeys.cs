using Engine.Input;
using Engine.Widgets;

namespace Fledge.Host;

/// <summary>
/// The keys of a host prompt, so every prompt can be answered without a mouse, as on a TV: the
/// arrows move a highlight between its buttons in their order on screen, Enter clicks the
/// highlighted one, and the back key (Escape, or Backspace as a remote's back reads on a desktop)
/// cancels. A prompt with a text field leaves the field its own keys while it has the focus:
/// Down leaves it for the buttons, and Up from the buttons goes back to it.
/// </summary>
internal sealed class PromptKeys
{
    private readonly IReadOnlyList<PromptButton> _buttons;
    private readonly Action _cancel;
    private readonly InputField? _field;
    private int _highlighted = -1;

    /// <param name="buttons">The prompt's buttons from left to right.</param>
    /// <param name="cancel">What the back key does.</param>
    /// <param name="highlighted">The button highlighted at first; -1 for none until an arrow is pressed.</param>
    /// <param name="field">A text field that has the keys while it is focused; Backspace then edits it and never cancels.</param>
    public PromptKeys(IReadOnlyList<PromptButton> buttons, Action cancel, int highlighted = 0, InputField? field = null)
    {
        ArgumentNullException.ThrowIfNull(buttons);
        ArgumentNullException.ThrowIfNull(cancel);
        ArgumentOutOfRangeException.ThrowIfLessThan(highlighted, -1);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(highlighted, buttons.Count);
        _buttons = buttons;
        _cancel = cancel;
        _field = field;
        Highlight(field is { IsFocused: true } ? -1 : highlighted);
    }

    /// <summary>The highlighted button's place in the row, or -1.</summary>
    public int Highlighted => _highlighted;

    /// <summary>Reads the frame's keys; a prompt's modal screen hands them here.</summary>
    public void Read(InputFrame input)
    {
        ArgumentNullException.ThrowIfNull(input);
        HashSet<Key> pressed = input.KeysPressed;
        if (pressed.Contains(Key.Escape) || (_field is null && pressed.Contains(Key.Backspace)))
        {
            _cancel();
            return;
        }

        if (_field is { IsFocused: true })
        {
            // A click into the field took it back from the buttons.
            Highlight(-1);
            if (pressed.Contains(Key.Down) && _buttons.Count > 0)
            {
                _field.Blur();
                Highlight(_buttons.Count - 1);
            }

            return;
        }

        if (pressed.Contains(Key.Enter) && _highlighted >= 0)
        {
            _buttons[_highlighted].Clicked?.Invoke();
            return;
        }

        if (pressed.Contains(Key.Up) && _field is not null)
        {
            Highlight(-1);
            _field.Focus();
            return;
        }

        int step = (pressed.Contains(Key.Right) || pressed.Contains(Key.Down) ? 1 : 0)
            - (pressed.Contains(Key.Left) || pressed.Contains(Key.Up) ? 1 : 0);
        if (step == 0 || _buttons.Count == 0)
        {
            return;
        }

        // The first arrow only shows where the highlight is; a row has no wrap-around.
        Highlight(_highlighted < 0 ? 0 : Math.Clamp(_highlighted + step, 0, _buttons.Count - 1));
    }

    private void Highlight(int index)
    {
        _highlighted = index;
        for (int i = 0; i < _buttons.Count; i++)
        {
            _buttons[i].Highlighted = i == index;
        }
    }
}
