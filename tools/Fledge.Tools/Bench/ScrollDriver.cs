using System.Numerics;
using Engine;
using Engine.Widgets;

namespace Fledge.Tools;

/// <summary>
/// Moves the scroll view on its object a fixed distance every frame, turning back at each end,
/// so every frame of a benchmark scrolls whatever the frame rate.
/// </summary>
internal sealed class ScrollDriver : Component
{
    private const float StepPerFrame = 45f;

    private float _direction = 1f;

    protected override void Update()
    {
        ScrollView? view = GetComponent<ScrollView>();
        if (view?.Content is not RectTransform content)
        {
            return;
        }

        Vector2 position = content.AnchoredPosition + new Vector2(0f, StepPerFrame * _direction);
        Vector2 kept = view.ClampToBounds(position);
        if (kept != position)
        {
            _direction = -_direction;
        }

        view.SetContentPosition(kept);
    }
}
