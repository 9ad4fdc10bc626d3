using Engine;
using Engine.Widgets;
using QuorPlugin.Localization;

namespace UI;

/// <summary>A button of the language board that chooses <see cref="language"/>.</summary>
public sealed class LanguageOption : Component, IPointerClickHandler
{
    public LanguageEnum language = LanguageEnum.en;

    public void OnPointerClick(PointerEventData eventData) => LocalizationBoard.Choose(language);
}
