using Engine.Diagnostics;
using Engine.Widgets;

/// <summary>
/// Runs a slider through a number that may pass 1: past a whole turn the slider shows only the
/// fraction, so a bar can fill several times over.
/// </summary>
public class TweenSlider : UITweener
{
    public float from;
    public float to;

    /// <summary>A whole number shows as an empty bar rather than a full one.</summary>
    public bool NeedCarry;

    private float mValue;

    /// <summary>The last number computed; writing it only stores the number.</summary>
    public float value
    {
        get => mValue;
        set => mValue = value;
    }

    public static TweenSlider Begin(Slider slider, float duration, float delay, float from, float to)
    {
        ArgumentNullException.ThrowIfNull(slider);
        TweenSlider comp = Begin<TweenSlider>(slider.SceneObject, duration);
        comp.delay = delay;
        comp.from = from;
        comp.to = to;
        if (duration <= 0f)
        {
            comp.Sample(1f, true);
            comp.Enabled = false;
        }

        return comp;
    }

    /// <summary>Stores <paramref name="number"/> and shows it on the slider, wrapped past a whole turn.</summary>
    public void ValueUpdate(float number, bool isFinished)
    {
        mValue = number;
        Slider? slider = GetComponent<Slider>();
        if (slider is null)
        {
            Log.Error("Slider null");
            return;
        }

        bool wraps = NeedCarry ? number >= 1f : number > 1f;
        slider.Value = wraps ? number - MathF.Floor(number) : number;
    }

    protected override void OnUpdate(float factor, bool isFinished) => ValueUpdate(from + ((to - from) * factor), isFinished);
}
