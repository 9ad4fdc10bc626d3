using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine.Templates;

/// <summary>Reads the template file format (src/Engine/Templates/README.md) into a document, checking its shape.</summary>
public static class TemplateReader
{
    private static readonly HashSet<string> s_documentKeys = new() { "version", "root", "bindings" };
    private static readonly HashSet<string> s_nodeKeys = new() { "name", "id", "active", "layer", "transform", "rect", "components", "children" };
    private static readonly HashSet<string> s_transformKeys = new() { "position", "rotation", "scale" };
    private static readonly HashSet<string> s_rectKeys = new() { "anchorMin", "anchorMax", "pivot", "size", "position", "z", "rotation", "scale" };
    private static readonly HashSet<string> s_componentKeys = new() { "type", "id", "enabled", "fields" };

    public static TemplateDocument Parse(byte[] utf8, string source) => Parse(new UTF8Encoding(false).GetString(utf8).TrimStart('\uFEFF'), source);

    public static TemplateDocument Parse(string text, string source)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new TemplateException(source, $"line {e.LineNumber + 1}", $"not valid JSON: {e.Message}", e);
        }

        var ctx = new Context(source);
        JsonObject doc = ctx.Object(root, "(document)");
        ctx.CheckKeys(doc, s_documentKeys, "(document)");

        int version = doc["version"] is null ? 0 : ctx.Int(doc["version"], "version");
        if (version < 1 || version > TemplateDocument.CurrentVersion)
        {
            throw new TemplateException(source, "version", $"version {version} is not one this engine reads (1 to {TemplateDocument.CurrentVersion}).");
        }

        var document = new TemplateDocument(ReadNode(ctx, doc["root"], "root"))
        {
            Version = version,
            Source = source,
        };

        if (doc["bindings"] is { } bindings)
        {
            JsonArray list = ctx.Array(bindings, "bindings");
            for (int i = 0; i < list.Count; i++)
            {
                document.Bindings.Add(ctx.String(list[i], $"bindings[{i}]"));
            }
        }

        return document;
    }

    private static TemplateNode ReadNode(Context ctx, JsonNode? value, string at)
    {
        JsonObject obj = ctx.Object(value, at);
        ctx.CheckKeys(obj, s_nodeKeys, at);
        var node = new TemplateNode(ctx.String(obj["name"], $"{at}.name"))
        {
            Id = obj["id"] is null ? null : ctx.String(obj["id"], $"{at}.id"),
            Active = obj["active"] is null || ctx.Bool(obj["active"], $"{at}.active"),
            Layer = obj["layer"] is null ? 0 : ctx.Int(obj["layer"], $"{at}.layer"),
        };

        if (node.Layer is < 0 or > 31)
        {
            throw new TemplateException(ctx.Source, $"{at}.layer", $"layer {node.Layer} is outside 0 to 31.");
        }

        if (obj["transform"] is not null && obj["rect"] is not null)
        {
            throw new TemplateException(ctx.Source, at, "an object has either \"transform\" or \"rect\", not both.");
        }

        if (obj["rect"] is { } rect)
        {
            node.Transform = ReadRect(ctx, rect, $"{at}.rect");
        }
        else if (obj["transform"] is { } transform)
        {
            node.Transform = ReadTransform(ctx, transform, $"{at}.transform");
        }

        if (obj["components"] is { } components)
        {
            JsonArray list = ctx.Array(components, $"{at}.components");
            for (int i = 0; i < list.Count; i++)
            {
                node.Components.Add(ReadComponent(ctx, list[i], $"{at}.components[{i}]"));
            }
        }

        if (obj["children"] is { } children)
        {
            JsonArray list = ctx.Array(children, $"{at}.children");
            for (int i = 0; i < list.Count; i++)
            {
                node.Children.Add(ReadNode(ctx, list[i], $"{at}.children[{i}]"));
            }
        }

        return node;
    }

    private static TransformSpec ReadTransform(Context ctx, JsonNode value, string at)
    {
        JsonObject obj = ctx.Object(value, at);
        ctx.CheckKeys(obj, s_transformKeys, at);
        return new TransformSpec
        {
            Position = ctx.Vector3(obj["position"], $"{at}.position", Vector3.Zero),
            Rotation = ctx.Vector3(obj["rotation"], $"{at}.rotation", Vector3.Zero),
            Scale = ctx.Vector3(obj["scale"], $"{at}.scale", Vector3.One),
        };
    }

    private static TransformSpec ReadRect(Context ctx, JsonNode value, string at)
    {
        JsonObject obj = ctx.Object(value, at);
        ctx.CheckKeys(obj, s_rectKeys, at);
        float z = obj["z"] is null ? 0f : ctx.Float(obj["z"], $"{at}.z");
        return new TransformSpec
        {
            IsRect = true,
            AnchorMin = ctx.Vector2(obj["anchorMin"], $"{at}.anchorMin", new Vector2(0.5f)),
            AnchorMax = ctx.Vector2(obj["anchorMax"], $"{at}.anchorMax", new Vector2(0.5f)),
            Pivot = ctx.Vector2(obj["pivot"], $"{at}.pivot", new Vector2(0.5f)),
            Size = ctx.Vector2(obj["size"], $"{at}.size", new Vector2(100f)),
            AnchoredPosition = ctx.Vector2(obj["position"], $"{at}.position", Vector2.Zero),
            Position = new Vector3(0f, 0f, z),
            Rotation = ctx.Vector3(obj["rotation"], $"{at}.rotation", Vector3.Zero),
            Scale = ctx.Vector3(obj["scale"], $"{at}.scale", Vector3.One),
        };
    }

    private static TemplateComponent ReadComponent(Context ctx, JsonNode? value, string at)
    {
        JsonObject obj = ctx.Object(value, at);
        ctx.CheckKeys(obj, s_componentKeys, at);
        var component = new TemplateComponent(ctx.String(obj["type"], $"{at}.type"))
        {
            Id = obj["id"] is null ? null : ctx.String(obj["id"], $"{at}.id"),
            Enabled = obj["enabled"] is null || ctx.Bool(obj["enabled"], $"{at}.enabled"),
        };

        if (obj["fields"] is { } fields)
        {
            foreach ((string name, JsonNode? field) in ctx.Object(fields, $"{at}.fields"))
            {
                component.Fields[name] = field?.DeepClone();
            }
        }

        return component;
    }

    private sealed class Context
    {
        public Context(string source)
        {
            Source = source;
        }

        public string Source { get; }

        public JsonObject Object(JsonNode? value, string at) =>
            value as JsonObject ?? throw Fail(at, value is null ? "is missing (an object is needed)." : "must be an object.");

        public JsonArray Array(JsonNode? value, string at) =>
            value as JsonArray ?? throw Fail(at, "must be an array.");

        public string String(JsonNode? value, string at) =>
            value is JsonValue v && v.TryGetValue(out string? s) ? s : throw Fail(at, value is null ? "is missing (a string is needed)." : "must be a string.");

        public bool Bool(JsonNode? value, string at) =>
            value is JsonValue v && v.TryGetValue(out bool b) ? b : throw Fail(at, "must be true or false.");

        public int Int(JsonNode? value, string at) =>
            value is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out int i) ? i : throw Fail(at, "must be a whole number.");

        public float Float(JsonNode? value, string at) =>
            value is JsonValue v && v.GetValueKind() == JsonValueKind.Number ? v.GetValue<float>() : throw Fail(at, "must be a number.");

        public Vector2 Vector2(JsonNode? value, string at, Vector2 fallback)
        {
            if (value is null)
            {
                return fallback;
            }

            float[] n = Numbers(value, at, 2);
            return new Vector2(n[0], n[1]);
        }

        public Vector3 Vector3(JsonNode? value, string at, Vector3 fallback)
        {
            if (value is null)
            {
                return fallback;
            }

            float[] n = Numbers(value, at, 3);
            return new Vector3(n[0], n[1], n[2]);
        }

        public void CheckKeys(JsonObject obj, HashSet<string> allowed, string at)
        {
            foreach ((string key, _) in obj)
            {
                if (!allowed.Contains(key))
                {
                    throw Fail($"{at}.{key}", $"is not a key of this part of a template (allowed: {string.Join(", ", allowed)}).");
                }
            }
        }

        private float[] Numbers(JsonNode value, string at, int count)
        {
            if (value is not JsonArray array || array.Count != count)
            {
                throw Fail(at, $"must be an array of {count} numbers.");
            }

            return array.Select((n, i) => Float(n, $"{at}[{i}]")).ToArray();
        }

        private TemplateException Fail(string at, string problem) => new(Source, at, $"'{at.Split('.').Last()}' {problem}");
    }
}
