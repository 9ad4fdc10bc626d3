using System.Numerics;

namespace Engine.Widgets;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the widget's own
/// rectangle. The fill rectangle is stretched from the start to the value and the handle placed
/// at the value, both through their anchors.
/// </summary>
public class Slider : Selectable, IDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;
    private float _value;
    private SliderDirection _direction;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>The value, kept between the minimum and the maximum.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the way from the minimum to the maximum.</summary>
    public float NormalizedValue
    {
        get => _maxValue == _minValue ? 0f : (_value - _minValue) / (_maxValue - _minValue);
        set => Value = _minValue + (_maxValue - _minValue) * Math.Clamp(value, 0f, 1f);
    }

    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Called with the new value whenever it changes, unless set without notice.</summary>
    public WidgetEvent<float> OnValueChanged { get; } = new();

    private int Axis => _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsActiveAndEnabled && IsInteractable())
        {
            MoveTo(eventData.Position);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            MoveTo(eventData.Position);
        }
    }

    private void MoveTo(Vector2 screenPoint)
    {
        if (Transform is not RectTransform rect)
        {
            return;
        }

        var world = new Vector3(PointerDispatcher.ScreenToWorld(screenPoint), 0f);
        Vector3 local = rect.InverseTransformPoint(world);
        Rect area = rect.Rect;
        float t = Axis == 0
            ? (area.Width > 0f ? (local.X - area.X) / area.Width : 0f)
            : (area.Height > 0f ? (local.Y - area.Y) / area.Height : 0f);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void Set(float value, bool notify)
    {
        float kept = Keep(value);
        if (kept == _value)
        {
            UpdateVisuals();
            return;
        }

        _value = kept;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(kept);
        }
    }

    private float Keep(float value)
    {
        if (float.IsNaN(value))
        {
            value = _minValue;
        }

        value = Math.Clamp(value, Math.Min(_minValue, _maxValue), Math.Max(_minValue, _maxValue));
        return _wholeNumbers ? MathF.Round(value) : value;
    }

    private void UpdateVisuals()
    {
        float t = Math.Clamp(NormalizedValue, 0f, 1f);
        float along = Reversed ? 1f - t : t;
        if (_fillRect is not null)
        {
            Vector2 min = Vector2.Zero;
            Vector2 max = Vector2.One;
            if (Reversed)
            {
                min = Axis == 0 ? min with { X = along } : min with { Y = along };
            }
            else
            {
                max = Axis == 0 ? max with { X = along } : max with { Y = along };
            }

            _fillRect.AnchorMin = min;
            _fillRect.AnchorMax = max;
        }

        if (_handleRect is not null)
        {
            Vector2 min = _handleRect.AnchorMin;
            Vector2 max = _handleRect.AnchorMax;
            _handleRect.AnchorMin = Axis == 0 ? min with { X = along } : min with { Y = along };
            _handleRect.AnchorMax = Axis == 0 ? max with { X = along } : max with { Y = along };
        }
    }
}
