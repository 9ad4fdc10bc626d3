using System.Globalization;
using Engine.Diagnostics;
using Engine.Widgets;

/// <summary>Counts a number shown on a text label up or down, rounded to a number of decimals.</summary>
public class TweenText : UITweener
{
    // Rounding takes at most this many decimals.
    private const int MaxDigits = 15;

    public float from;
    public float to;
    public int digits;

    private float mValue;

    /// <summary>The last number computed; writing it only stores the number.</summary>
    public float value
    {
        get => mValue;
        set => mValue = value;
    }

    public static TweenText Begin(Text label, float duration, float delay, float from, float to)
    {
        ArgumentNullException.ThrowIfNull(label);
        TweenText comp = Begin<TweenText>(label.SceneObject, duration);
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

    /// <summary>Stores <paramref name="number"/> and shows it on the label, halves rounded to even, without trailing zeros.</summary>
    public void ValueUpdate(float number, bool isFinished)
    {
        mValue = number;
        Text? label = GetComponent<Text>();
        if (label is null)
        {
            Log.Error("Text null");
            return;
        }

        double rounded = Math.Round(number, Math.Clamp(digits, 0, MaxDigits), MidpointRounding.ToEven);

        // Fifteen significant digits, written out in full rather than with an exponent.
        double significant = double.Parse(rounded.ToString("G15", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        label.Value = significant.ToString("0.###############", CultureInfo.CurrentCulture);
    }

    protected override void OnUpdate(float factor, bool isFinished) => ValueUpdate(from + ((to - from) * factor), isFinished);
}
