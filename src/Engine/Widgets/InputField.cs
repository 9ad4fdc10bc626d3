using System.Text;
using Engine.Input;

namespace Engine.Widgets;

/// <summary>
/// A one-line text field: typed characters (as the keyboard and its input method made them),
/// backspace and delete with key repeat, a blinking caret moved with Left, Right, Home and End,
/// paste with Ctrl+V, a character limit, a placeholder shown while it is empty, and a masked mode
/// for passwords. A press on it, or a click delivered to it (as a remote's confirm key delivers one),
/// gives it the focus and a press anywhere else takes it away; Enter submits. It shows its value through <see cref="TextComponent"/>, so it draws wherever text does.
/// </summary>
/// <remarks>
/// Inside a <see cref="ModalScreen"/> it reads the keys that screen holds; under one it reads none.
/// In masked mode the value lives only in <see cref="Value"/>: what is drawn, and any text the
/// field hands elsewhere, is the mask.
/// </remarks>
public sealed class InputField : Selectable, IPointerClickHandler
{
    /// <summary>Seconds a held key waits before it repeats.</summary>
    public const float RepeatDelay = 0.5f;

    /// <summary>Seconds between repeats of a held key.</summary>
    public const float RepeatInterval = 0.05f;

    private string _value = "";
    private int _caret;
    private bool _masked;
    private bool _pressedHere;
    private bool _pointerWasHeld;
    private double _blinkStart;
    private Key _repeating;
    private double _nextRepeat;
    private InputCaret? _caretGraphic;
    private Text? _textComponent;
    private Text? _placeholder;

    /// <summary>The text that shows the value (or its mask); it is kept on one line.</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            Show();
        }
    }

    /// <summary>Shown instead while the value is empty; may be none.</summary>
    public Text? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            Show();
        }
    }

    /// <summary>The most characters the value holds; 0 for no limit. A character is a Unicode scalar, so a Chinese character counts one.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Draws one <see cref="MaskCharacter"/> per character instead of the value.</summary>
    public bool Masked
    {
        get => _masked;
        set
        {
            _masked = value;
            Show();
        }
    }

    public char MaskCharacter { get; set; } = '*';

    public Color CaretColor { get; set; } = Color.Black;

    /// <summary>Width of the caret, in reference units.</summary>
    public float CaretWidth { get; set; } = 4f;

    /// <summary>Seconds of one blink: the caret shows for the first half and hides for the second.</summary>
    public float CaretBlinkPeriod { get; set; } = 1f;

    /// <summary>Raised with the new value whenever the value changes, by typing or by setting it.</summary>
    public WidgetEvent<string> ValueChanged { get; } = new();

    /// <summary>Raised with the value when Enter is pressed while the field has the focus.</summary>
    public WidgetEvent<string> Submitted { get; } = new();

    public bool IsFocused { get; private set; }

    /// <summary>The value; a value set longer than <see cref="CharacterLimit"/> is cut to it.</summary>
    public string Value
    {
        get => _value;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            SetValue(Limit(value), caret: null);
        }
    }

    /// <summary>Where the caret stands, in UTF-16 units from the start; always on a character boundary.</summary>
    public int CaretPosition
    {
        get => _caret;
        set
        {
            _caret = Snap(Math.Clamp(value, 0, _value.Length));
            RestartBlink();
        }
    }

    /// <summary>Whether the caret shows this frame: while focused, in the first half of each blink.</summary>
    public bool CaretVisible
    {
        get
        {
            if (!IsFocused)
            {
                return false;
            }

            double elapsed = EngineContext.Current.FrameClock.UnscaledTime - _blinkStart;
            return CaretBlinkPeriod <= 0f || elapsed % CaretBlinkPeriod < CaretBlinkPeriod / 2f;
        }
    }

    /// <summary>The text drawn for the value: the value itself, or one mask character per character.</summary>
    public string DisplayText => _masked ? new string(MaskCharacter, CountCharacters(_value)) : _value;

    /// <summary>Where the caret stands in <see cref="DisplayText"/>, in UTF-16 units.</summary>
    internal int DisplayCaret => _masked ? CountCharacters(_value.AsSpan(0, _caret)) : _caret;

    /// <summary>Takes the focus, the caret at the end of the value.</summary>
    public void Focus()
    {
        if (!IsInteractable())
        {
            return;
        }

        IsFocused = true;
        _caret = _value.Length;
        _repeating = Key.None;
        RestartBlink();
        Show();
    }

    /// <summary>Gives the focus up.</summary>
    public void Blur()
    {
        IsFocused = false;
        _repeating = Key.None;
        Show();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        _pressedHere = true;
        if (!IsFocused)
        {
            Focus();
        }
    }

    /// <summary>A click without a press before it (a remote's confirm key) opens the field as a press would.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || IsFocused)
        {
            return;
        }

        Focus();
    }

    protected override void Start() => Show();

    protected override void OnDisable()
    {
        base.OnDisable();
        Blur();
    }

    protected override void Update()
    {
        base.Update();

        // The pointer's handlers ran before this frame's updates, so a press that did not reach
        // this field landed somewhere else.
        bool pressed = Pointer.IsHeld && !_pointerWasHeld;
        _pointerWasHeld = Pointer.IsHeld;
        if (pressed && !_pressedHere && IsFocused)
        {
            Blur();
        }

        _pressedHere = false;
        if (!IsFocused)
        {
            return;
        }

        if (!IsInteractable())
        {
            Blur();
            return;
        }

        Edit(EngineContext.Current.Modals.KeysFor(this));
    }

    private void Edit(InputFrame keys)
    {
        if (keys.KeysHeld.Contains(Key.Control) && keys.KeysPressed.Contains(Key.V))
        {
            Insert(Hosting.Clipboard.GetText());
        }
        else if (keys.TypedText.Length > 0)
        {
            Insert(keys.TypedText);
        }

        if (Fires(keys, Key.Backspace) && _caret > 0)
        {
            int start = StepBack(_caret);
            SetValue(_value.Remove(start, _caret - start), start);
        }

        if (Fires(keys, Key.Delete) && _caret < _value.Length)
        {
            SetValue(_value.Remove(_caret, StepForward(_caret) - _caret), _caret);
        }

        if (Fires(keys, Key.Left))
        {
            CaretPosition = StepBack(_caret);
        }

        if (Fires(keys, Key.Right))
        {
            CaretPosition = StepForward(_caret);
        }

        if (keys.KeysPressed.Contains(Key.Home))
        {
            CaretPosition = 0;
        }

        if (keys.KeysPressed.Contains(Key.End))
        {
            CaretPosition = _value.Length;
        }

        if (keys.KeysPressed.Contains(Key.Enter))
        {
            Submitted.Invoke(_value);
        }
    }

    /// <summary>Puts text in at the caret: line breaks and other controls are dropped, and only as much as the limit leaves room for.</summary>
    private void Insert(string text)
    {
        var kept = new StringBuilder(text.Length);
        int room = CharacterLimit > 0 ? CharacterLimit - CountCharacters(_value) : int.MaxValue;
        foreach (Rune rune in text.EnumerateRunes())
        {
            if (room <= 0)
            {
                break;
            }

            if (Rune.IsControl(rune) || rune == Rune.ReplacementChar)
            {
                continue;
            }

            kept.Append(rune.ToString());
            room--;
        }

        if (kept.Length > 0)
        {
            SetValue(_value.Insert(_caret, kept.ToString()), _caret + kept.Length);
        }
    }

    /// <summary>True when the key went down this frame, or has been held long enough to repeat now.</summary>
    private bool Fires(InputFrame keys, Key key)
    {
        double now = EngineContext.Current.FrameClock.UnscaledTime;
        if (keys.KeysPressed.Contains(key))
        {
            _repeating = key;
            _nextRepeat = now + RepeatDelay;
            return true;
        }

        if (_repeating != key)
        {
            return false;
        }

        if (!keys.KeysHeld.Contains(key))
        {
            _repeating = Key.None;
            return false;
        }

        if (now < _nextRepeat)
        {
            return false;
        }

        _nextRepeat = Math.Max(_nextRepeat + RepeatInterval, now - RepeatInterval);
        return true;
    }

    private void SetValue(string value, int? caret)
    {
        bool changed = !string.Equals(value, _value, StringComparison.Ordinal);
        _value = value;
        _caret = Snap(Math.Clamp(caret ?? _caret, 0, _value.Length));
        RestartBlink();
        Show();
        if (changed)
        {
            ValueChanged.Invoke(_value);
        }
    }

    private string Limit(string value)
    {
        if (CharacterLimit <= 0 || CountCharacters(value) <= CharacterLimit)
        {
            return value;
        }

        var kept = new StringBuilder();
        int count = 0;
        foreach (Rune rune in value.EnumerateRunes())
        {
            if (count++ == CharacterLimit)
            {
                break;
            }

            kept.Append(rune.ToString());
        }

        return kept.ToString();
    }

    /// <summary>Puts the value (or its mask) and the placeholder on screen, and the caret over the text.</summary>
    private void Show()
    {
        if (_placeholder is not null)
        {
            _placeholder.Enabled = _value.Length == 0;
        }

        if (_textComponent is null)
        {
            return;
        }

        _textComponent.Value = DisplayText;
        _textComponent.WordWrap = false;
        _caretGraphic ??= InputCaret.Create(this, _textComponent);
    }

    private void RestartBlink()
    {
        if (EngineContext.IsInstalled)
        {
            _blinkStart = EngineContext.Current.FrameClock.UnscaledTime;
        }
    }

    private int StepBack(int index)
    {
        if (index <= 0)
        {
            return 0;
        }

        return index >= 2 && char.IsSurrogatePair(_value[index - 2], _value[index - 1]) ? index - 2 : index - 1;
    }

    private int StepForward(int index)
    {
        if (index >= _value.Length)
        {
            return _value.Length;
        }

        return index + 1 < _value.Length && char.IsSurrogatePair(_value[index], _value[index + 1]) ? index + 2 : index + 1;
    }

    // Never between the two halves of one character.
    private int Snap(int index) =>
        index > 0 && index < _value.Length && char.IsSurrogatePair(_value[index - 1], _value[index]) ? index - 1 : index;

    private static int CountCharacters(ReadOnlySpan<char> text)
    {
        int count = 0;
        foreach (Rune _ in text.EnumerateRunes())
        {
            count++;
        }

        return count;
    }
}
