using Engine;

namespace QuorPlugin.Localization;

/// <summary>
/// When created, shows objects only in the listed languages (<see cref="show"/> true) or hides
/// them there (false): its targets, or its own object when it has none.
/// </summary>
public sealed class ShowByLang : Component
{
    public LanguageEnum[] langs = [];
    public bool show;
    public SceneObject[] Targets = [];

    protected override void Awake()
    {
        bool wanted = langs.Contains(Localization.Language) == show;
        if (Targets.Length == 0)
        {
            SceneObject.SetActive(wanted);
            return;
        }

        foreach (SceneObject target in Targets)
        {
            target.SetActive(wanted);
        }
    }
}
