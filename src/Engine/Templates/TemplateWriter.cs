using System.Numerics;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Engine.Templates;

/// <summary>
/// Writes a template document in the template file format. The one writer every tool uses, so
/// level, screen and patch templates all come out in the same shape: keys in a fixed order,
/// defaults left out, two-space indentation, Chinese text as it is.
/// </summary>
public static class TemplateWriter
{
    // Vectors read best on one line: [170, 340] rather than a line per number.
    private static readonly Regex s_numberArray = new(@"\[\s*(-?[0-9.eE+\-]+(?:\s*,\s*-?[0-9.eE+\-]+)*)\s*\]", RegexOptions.Compiled);

    private static readonly JsonSerializerOptions s_options = new()
    {
        WriteIndented = true,
        IndentSize = 2,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Write(TemplateDocument document)
    {
        ArgumentNullException.ThrowIfNull(document);
        var root = new JsonObject
        {
            ["version"] = document.Version,
            ["root"] = WriteNode(document.Root),
        };

        if (document.Bindings.Count > 0)
        {
            root["bindings"] = new JsonArray(document.Bindings.Select(b => (JsonNode)b).ToArray());
        }

        return s_numberArray.Replace(root.ToJsonString(s_options), m => $"[{string.Join(", ", m.Groups[1].Value.Split(',').Select(n => n.Trim()))}]") + "\n";
    }

    private static JsonObject WriteNode(TemplateNode node)
    {
        var obj = new JsonObject { ["name"] = node.Name };
        if (node.Id is not null)
        {
            obj["id"] = node.Id;
        }

        if (!node.Active)
        {
            obj["active"] = false;
        }

        if (node.Layer != 0)
        {
            obj["layer"] = node.Layer;
        }

        JsonObject? transform = node.Transform.IsRect ? WriteRect(node.Transform) : WriteTransform(node.Transform);
        if (transform is not null)
        {
            obj[node.Transform.IsRect ? "rect" : "transform"] = transform;
        }

        if (node.Components.Count > 0)
        {
            obj["components"] = new JsonArray(node.Components.Select(c => (JsonNode)WriteComponent(c)).ToArray());
        }

        if (node.Children.Count > 0)
        {
            obj["children"] = new JsonArray(node.Children.Select(c => (JsonNode)WriteNode(c)).ToArray());
        }

        return obj;
    }

    private static JsonObject? WriteTransform(TransformSpec t)
    {
        var obj = new JsonObject();
        AddIf(obj, "position", t.Position, Vector3.Zero);
        AddIf(obj, "rotation", t.Rotation, Vector3.Zero);
        AddIf(obj, "scale", t.Scale, Vector3.One);
        return obj.Count == 0 ? null : obj;
    }

    private static JsonObject WriteRect(TransformSpec t)
    {
        var obj = new JsonObject
        {
            ["anchorMin"] = Array(t.AnchorMin.X, t.AnchorMin.Y),
            ["anchorMax"] = Array(t.AnchorMax.X, t.AnchorMax.Y),
            ["pivot"] = Array(t.Pivot.X, t.Pivot.Y),
            ["size"] = Array(t.Size.X, t.Size.Y),
            ["position"] = Array(t.AnchoredPosition.X, t.AnchoredPosition.Y),
        };

        if (t.Position.Z != 0f)
        {
            obj["z"] = t.Position.Z;
        }

        AddIf(obj, "rotation", t.Rotation, Vector3.Zero);
        AddIf(obj, "scale", t.Scale, Vector3.One);
        return obj;
    }

    private static JsonObject WriteComponent(TemplateComponent component)
    {
        var obj = new JsonObject { ["type"] = component.Type };
        if (component.Id is not null)
        {
            obj["id"] = component.Id;
        }

        if (!component.Enabled)
        {
            obj["enabled"] = false;
        }

        if (component.Fields.Count > 0)
        {
            obj["fields"] = component.Fields.DeepClone();
        }

        return obj;
    }

    private static void AddIf(JsonObject obj, string key, Vector3 value, Vector3 fallback)
    {
        if (value != fallback)
        {
            obj[key] = Array(value.X, value.Y, value.Z);
        }
    }

    private static JsonArray Array(params float[] values) => new(values.Select(v => (JsonNode)v).ToArray());
}
