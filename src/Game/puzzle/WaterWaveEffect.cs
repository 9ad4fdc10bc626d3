using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Timing;
using Engine.Widgets;
using Game;

/// <summary>
/// A ripple spreading over a picture from where it was clicked, drawn by the shader of the
/// picture's material; this component hands the shader its values every frame.
/// </summary>
public class WaterWaveEffect : Component, IPointerClickHandler
{
    public RectTransform? rectTransform;
    public string? shader;
    public Material? material;
    public float distanceFactor = 60f;
    public float timeFactor = -30f;
    public float totalFactor = 1f;
    public float waveWidth = 0.3f;
    public float waveSpeed = 0.3f;
    public float waveStartTime;
    public Vector4 startPos = new(0.5f, 0.5f, 0f, 0f);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (rectTransform is null)
        {
            return;
        }

        Vector3 world = GameManager.Ins?.gameCamera is { } camera
            ? camera.ScreenToWorldPoint(eventData.PressPosition)
            : new Vector3(PointerDispatcher.ScreenToWorld(eventData.PressPosition), 0f);
        Vector3 local = rectTransform.InverseTransformPoint(world);
        Vector2 size = rectTransform.Size;
        startPos = new Vector4((local.X / size.X) + 0.5f, (local.Y / size.Y) + 0.5f, 0f, 0f);
        waveStartTime = (float)Time.TimeSinceStart;
    }

    protected override void Awake()
    {
        rectTransform = Transform as RectTransform;
        material = GetComponent<RawImage>()?.Material;
        if (material is null)
        {
            Log.Error("Material null");
            return;
        }

        shader = Shader.Exists(material.Shader) ? material.Shader : null;
        if (shader is null)
        {
            Log.Error("Shader null");
        }
    }

    protected override void Update()
    {
        if (material is null)
        {
            return;
        }

        material.SetFloat("_distanceFactor", distanceFactor);
        material.SetFloat("_timeFactor", timeFactor);
        material.SetFloat("_totalFactor", totalFactor);
        material.SetFloat("_waveWidth", waveWidth);
        material.SetFloat("_curWaveDis", ((float)Time.TimeSinceStart - waveStartTime) * waveSpeed);
        material.SetVector("_startPos", startPos);
    }
}
