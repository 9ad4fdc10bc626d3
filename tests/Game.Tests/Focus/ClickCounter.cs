using Engine;
using Engine.Widgets;

namespace Game.Tests.Focus;

/// <summary>Counts the clicks the remote delivers to its object, as a button would take them.</summary>
internal sealed class ClickCounter : Component
{
    public int Clicks;

    public void OnPointerClick(PointerEventData eventData) => Clicks++;
}
