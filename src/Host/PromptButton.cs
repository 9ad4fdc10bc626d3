using Engine;
using Engine.Widgets;

namespace Fledge.Host;

/// <summary>A button of the host's own prompts.</summary>
internal sealed class PromptButton : Component, IPointerClickHandler
{
    public Action? Clicked { get; set; }

    public void OnPointerClick(PointerEventData eventData) => Clicked?.Invoke();
}
