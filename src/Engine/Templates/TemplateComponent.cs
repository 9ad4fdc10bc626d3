using System.Text.Json.Nodes;

namespace Engine.Templates;

/// <summary>A component of a template object: its type's full name and its field values as JSON.</summary>
public sealed class TemplateComponent
{
    public TemplateComponent(string type)
    {
        Type = type ?? throw new ArgumentNullException(nameof(type));
    }

    /// <summary>The component type's full name, such as "Engine.Widgets.Image".</summary>
    public string Type { get; set; }

    public string? Id { get; set; }

    public bool Enabled { get; set; } = true;

    /// <summary>Field or property values by name; see the format document for the value forms.</summary>
    public JsonObject Fields { get; } = new();

    public TemplateComponent Set(string field, JsonNode? value)
    {
        Fields[field] = value;
        return this;
    }

    /// <summary>A value that refers to the object or component of the template with that id.</summary>
    public static JsonObject Reference(string id) => new() { ["$ref"] = id };
}
