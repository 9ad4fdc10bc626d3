using System.Numerics;
using Engine;
using Engine.Templates;

namespace QuorUI;

/// <summary>
/// A demonstration of the screen pool: the buttons "ins", "despawn" and "destroy", in a row
/// just above the object's rectangle where the instances appear, spawn the template from the pool on the same object, give the last
/// instance back to be kept, or give it back to be destroyed.
/// </summary>
public class UIPoolTest : Component
{
    public const string SpawnLabel = "ins";
    public const string DespawnLabel = "despawn";
    public const string DestroyLabel = "destroy";

    public static readonly Vector2 ButtonSize = new(220f, 80f);

    /// <summary>The gap between the object's top edge and the row of buttons.</summary>
    public const float ButtonGap = 20f;

    /// <summary>The horizontal centres of the buttons from the object's centre, in the order of the labels above.</summary>
    public static readonly float[] ButtonColumns = { -240f, 0f, 240f };

    public TemplateAsset? template;

    /// <summary>The instance spawned last, until it is given back.</summary>
    public SceneObject? instance;

    /// <summary>The pool on the same object, added when missing.</summary>
    public UIPool? pool;

    public void Ins()
    {
        if (template is null)
        {
            return;
        }

        instance = Pool.Spawn(template);
    }

    public void DespawnIns() => GiveBack(destroy: false);

    public void DestroyIns() => GiveBack(destroy: true);

    /// <summary>The centre of button <paramref name="index"/> from the object's centre.</summary>
    public Vector2 ButtonPosition(int index) =>
        new(ButtonColumns[index], (((RectTransform)Transform).Size.Y / 2f) + ButtonGap + (ButtonSize.Y / 2f));

    protected override void Start()
    {
        DebugButton.Add(Transform, SpawnLabel, ButtonPosition(0), ButtonSize, Ins);
        DebugButton.Add(Transform, DespawnLabel, ButtonPosition(1), ButtonSize, DespawnIns);
        DebugButton.Add(Transform, DestroyLabel, ButtonPosition(2), ButtonSize, DestroyIns);
    }

    private UIPool Pool => pool ??= SUiTools.AddMissingComponent<UIPool>(SceneObject);

    private void GiveBack(bool destroy)
    {
        Pool.Despawn(instance, destroy);
        instance = null;
    }
}
