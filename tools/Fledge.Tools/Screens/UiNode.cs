using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Templates;

namespace Fledge.Tools.Screens;

/// <summary>Small builders for the objects and components of screen templates.</summary>
internal static class UiNode
{
    /// <summary>An object stretched over its parent's whole rectangle.</summary>
    public static TemplateNode Stretch(string name, string? id = null) => new(name)
    {
        Id = id,
        Transform = TransformSpec.Rect(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero),
    };

    /// <summary>An object of <paramref name="size"/> placed at <paramref name="position"/> from its parent's centre.</summary>
    public static TemplateNode Box(string name, Vector2 size, Vector2 position, string? id = null) => new(name)
    {
        Id = id,
        Transform = TransformSpec.Rect(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), size, position),
    };

    public static TemplateComponent Component(string type, string? id = null) => new(type) { Id = id };

    /// <summary>A plain colour, or a sprite (nine-sliced when it is a panel or a button face).</summary>
    public static TemplateComponent Image(string? sprite = null, string? color = null, bool sliced = false, bool raycast = true, string? id = null)
    {
        TemplateComponent image = Component("Engine.Widgets.Image", id);
        if (sprite is not null)
        {
            image.Set("sprite", sprite);
        }

        if (color is not null)
        {
            image.Set("color", color);
        }

        if (sliced)
        {
            image.Set("type", "Sliced");
        }

        if (!raycast)
        {
            image.Set("raycastTarget", false);
        }

        return image;
    }

    /// <summary>A text that lets the pointer through to what it is written on.</summary>
    public static TemplateComponent Text(string value, string font, float size, string color, string alignment = "MiddleCenter") =>
        Component("Engine.Widgets.Text")
            .Set("value", value)
            .Set("font", font)
            .Set("fontSize", size)
            .Set("color", color)
            .Set("alignment", alignment)
            .Set("raycastTarget", false);

    public static TemplateComponent CanvasGroup(float alpha = 1f, bool blocksRaycasts = true)
    {
        TemplateComponent group = Component("Engine.Widgets.CanvasGroup");
        if (alpha != 1f)
        {
            group.Set("alpha", alpha);
        }

        if (!blocksRaycasts)
        {
            group.Set("blocksRaycasts", false);
        }

        return group;
    }

    /// <summary>A canvas of its own, drawn at <paramref name="sortOrder"/> among the canvases wherever the object is placed.</summary>
    public static TemplateComponent Canvas(int sortOrder) =>
        Component("Engine.Widgets.Canvas").Set("overrideSorting", true).Set("sortOrder", sortOrder);

    /// <summary>A button whose face swaps to its pressed and disabled sprites.</summary>
    public static TemplateComponent Button(string pressedSprite, string? id = null) =>
        Component("Engine.Widgets.Button", id)
            .Set("transition", "SpriteSwap")
            .Set("pressedSprite", pressedSprite)
            .Set("disabledSprite", Look.Disabled);

    /// <summary>An object of <paramref name="size"/> whose pivot sits at <paramref name="position"/> from the parent's point at <paramref name="anchor"/>.</summary>
    public static TemplateNode Anchored(string name, Vector2 anchor, Vector2 pivot, Vector2 size, Vector2 position, string? id = null) => new(name)
    {
        Id = id,
        Transform = TransformSpec.Rect(anchor, anchor, pivot, size, position),
    };

    /// <summary>A text given the text of <paramref name="key"/> in the current language when it is created.</summary>
    public static TemplateComponent TextKey(string key) => Component("QuorLocalization.TextHelper").Set("Key", key);

    public static JsonObject Ref(string id) => TemplateComponent.Reference(id);

    /// <summary>Names the component, for references and the template's binding list.</summary>
    public static TemplateComponent WithId(this TemplateComponent component, string id)
    {
        component.Id = id;
        return component;
    }
}
