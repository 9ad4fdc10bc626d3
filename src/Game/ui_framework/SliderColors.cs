using Engine;
using Engine.Diagnostics;
using Engine.Widgets;

/// <summary>Colours an image along a ramp by the value of the slider on the same object: a health or progress bar that warms as it empties.</summary>
public sealed class SliderColors : Component
{
    /// <summary>The image to colour; the first image among the slider's children when none is set.</summary>
    public Image? target;

    public Color[] colors = { new(1f, 0f, 0f), new(1f, 1f, 0f), new(0f, 1f, 0f) };

    public Slider? mSlider;

    /// <summary>
    /// The colour at value <paramref name="v"/> along <paramref name="ramp"/>: the mix of the two
    /// colours around (n − 1) × v, the last colour at 1. Values outside 0 to 1 take the nearer end.
    /// </summary>
    public static Color ColorAt(Color[] ramp, float v)
    {
        if (ramp.Length == 0)
        {
            return Color.White;
        }

        float p = (ramp.Length - 1) * Math.Clamp(v, 0f, 1f);
        int i = (int)MathF.Floor(p);
        if (i + 1 >= ramp.Length)
        {
            return ramp[^1];
        }

        float t = p - i;
        Color a = ramp[i];
        Color b = ramp[i + 1];
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    protected override void Start()
    {
        mSlider = GetComponent<Slider>();
        if (mSlider is null)
        {
            Log.Error("Slider null");
            return;
        }

        target ??= mSlider.SceneObject.Transform.Children
            .Select(child => child.SceneObject.GetComponentInChildren<Image>())
            .FirstOrDefault(image => image is not null);
        mSlider.OnValueChanged.AddListener(Apply);
        Apply(mSlider.Value);
    }

    private void Apply(float value)
    {
        if (target is null || colors.Length == 0)
        {
            return;
        }

        target.Color = ColorAt(colors, value);
    }
}
