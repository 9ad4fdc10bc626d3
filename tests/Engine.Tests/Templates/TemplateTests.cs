using System.Numerics;
using Engine.Content;
using Engine.Templates;
using Engine.Widgets;

namespace Engine.Tests.Templates;

[Collection("Engine")]
public sealed class TemplateTests
{
    private const string Tree = """
        {
          "version": 1,
          "root": {
            "name": "Root",
            "id": "root",
            "rect": { "anchorMin": [0, 0], "anchorMax": [0, 0], "pivot": [0, 0], "size": [1020, 1020], "position": [0, 0] },
            "components": [ { "type": "Engine.Tests.Templates.Probe", "id": "rootProbe", "fields": { "label": "root", "target": { "$ref": "leafProbe" } } } ],
            "children": [
              {
                "name": "A",
                "rect": { "size": [340, 170], "position": [170, 340] },
                "components": [ { "type": "Engine.Tests.Templates.Probe", "fields": { "label": "a", "count": 3, "kind": "Second", "tint": "#FF000080", "offset": [1, 2], "cells": [[1, 2], [3, 4]] } } ],
                "children": [
                  { "name": "Leaf", "components": [ { "type": "Engine.Tests.Templates.Probe", "id": "leafProbe", "fields": { "label": "leaf", "holder": { "$ref": "root" } } } ] }
                ]
              },
              { "name": "Hidden", "active": false, "components": [ { "type": "Engine.Tests.Templates.Probe", "fields": { "label": "hidden" } } ] }
            ]
          },
          "bindings": [ "leafProbe", "rootProbe" ]
        }
        """;

    [Fact]
    public void EachObjectGetsItsHooksInHierarchyOrderAfterTheTreeIsParented()
    {
        using var host = new TestHost();
        Probe.Journal.Clear();
        var parent = new SceneObject("parent", rect: true);

        SceneObject root = TemplateInstantiator.Instantiate(TemplateReader.Parse(Tree, "tree.json"), parent.Transform);

        Assert.Equal(
            new[] { "root:Awake:parent", "root:OnEnable", "a:Awake:parent", "a:OnEnable", "leaf:Awake:parent", "leaf:OnEnable" },
            Probe.Journal);
        Assert.Same(parent.Transform, root.Transform.Parent);
    }

    [Fact]
    public void FieldsReferencesAndBindingsAreFilledBeforeTheFirstHook()
    {
        using var host = new TestHost();
        Probe.Journal.Clear();

        SceneObject root = TemplateInstantiator.Instantiate(TemplateReader.Parse(Tree, "tree.json"));

        Probe rootProbe = root.GetComponent<Probe>()!;
        Probe a = root.Transform.Find("A")!.SceneObject.GetComponent<Probe>()!;
        Probe leaf = root.Transform.Find("A/Leaf")!.SceneObject.GetComponent<Probe>()!;
        Assert.Same(leaf, rootProbe.target);
        Assert.Same(root, leaf.holder);
        Assert.Equal(3, a.count);
        Assert.Equal(ProbeKind.Second, a.kind);
        Assert.Equal(new Color(1f, 0f, 0f, 128 / 255f), a.tint);
        Assert.Equal(new Vector2(1f, 2f), a.offset);
        Assert.Equal(new[] { new Vector2Int(1, 2), new Vector2Int(3, 4) }, a.cells);
        Assert.Equal(new Vector2(170f, 340f), ((RectTransform)a.Transform).AnchoredPosition);
        Assert.Equal(new Component[] { leaf, rootProbe }, root.GetComponent<TemplateBindings>()!.Components);
        Assert.False(root.Transform.Find("Hidden")!.SceneObject.ActiveSelf);
        Assert.DoesNotContain(Probe.Journal, line => line.StartsWith("hidden:", StringComparison.Ordinal));
    }

    [Fact]
    public void BindingAnObjectsIdBindsItsTransform()
    {
        using var host = new TestHost();
        string tree = Tree.Replace("\"bindings\": [ \"leafProbe\"", "\"bindings\": [ \"root\"", StringComparison.Ordinal);

        SceneObject root = TemplateInstantiator.Instantiate(TemplateReader.Parse(tree, "tree.json"));

        Assert.Same(root.Transform, root.GetComponent<TemplateBindings>()!.Components[0]);
    }

    [Theory]
    [InlineData("\"type\": \"Engine.Tests.Templates.Probe\", \"fields\": { \"label\": \"a\", \"count\": 3", "\"type\": \"No.Such.Type\", \"fields\": { \"label\": \"a\", \"count\": 3", "root.children[0].components[0].type", "No.Such.Type")]
    [InlineData("\"count\": 3", "\"cuont\": 3", "root.children[0].components[0].fields.cuont", "no field or settable property 'cuont'")]
    [InlineData("\"count\": 3", "\"count\": \"three\"", "root.children[0].components[0].fields.count", "must be a number (Int32)")]
    [InlineData("\"kind\": \"Second\"", "\"kind\": \"Third\"", "root.children[0].components[0].fields.kind", "'Third' is not a ProbeKind")]
    [InlineData("{ \"$ref\": \"leafProbe\" }", "{ \"$ref\": \"nobody\" }", "root.components[0].fields.target", "'nobody' is not the id")]
    [InlineData("\"tint\": \"#FF000080\"", "\"tint\": \"red\"", "root.children[0].components[0].fields.tint", "not a colour")]
    [InlineData("\"label\": \"hidden\"", "\"label\": \"hidden\", \"picture\": \"Textures/none\"", "root.children[1].components[0].fields.picture", "'Textures/none'")]
    [InlineData("\"bindings\": [ \"leafProbe\"", "\"bindings\": [ \"nobody\"", "bindings[0]", "not the id of a component or an object")]
    [InlineData("\"version\": 1", "\"version\": 7", "version", "version 7")]
    [InlineData("\"name\": \"Hidden\",", "\"nmae\": \"Hidden\",", "root.children[1].nmae", "not a key")]
    public void AnInvalidTemplateNamesTheFileAndFieldAndBuildsNothing(string find, string replace, string location, string fragment)
    {
        using var host = new TestHost();
        string text = Tree.Replace(find, replace, StringComparison.Ordinal);
        Assert.NotEqual(Tree, text);
        int rootsBefore = host.World.Roots.Count;

        var e = Assert.Throws<TemplateException>(() => TemplateInstantiator.Instantiate(TemplateReader.Parse(text, "Maps/Broken.json")));

        Assert.Equal("Maps/Broken.json", e.Source);
        Assert.Equal(location, e.Location);
        Assert.Contains(fragment, e.Message, StringComparison.Ordinal);
        Assert.Equal(rootsBefore, host.World.Roots.Count);
    }

    [Fact]
    public void TextThatIsNotJsonNamesTheFileAndLine()
    {
        var e = Assert.Throws<TemplateException>(() => TemplateReader.Parse("{\n  \"version\": 1,\n  \"root\": {", "Maps/Cut.json"));
        Assert.StartsWith("Maps/Cut.json: line", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheWriterRoundTripsADocument()
    {
        TemplateDocument original = TemplateReader.Parse(Tree, "tree.json");
        string written = TemplateWriter.Write(original);
        TemplateDocument again = TemplateReader.Parse(written, "again.json");

        Assert.Equal(written, TemplateWriter.Write(again));
        Assert.Contains("\"size\": [1020, 1020]", written, StringComparison.Ordinal);
        Assert.Equal(original.Bindings, again.Bindings);
        Assert.Equal(2, again.Root.Children.Count);
    }

    [Fact]
    public void AScrollViewWithItsMaskAndADisabledComponentBuildFromATemplate()
    {
        using var host = new TestHost();
        Probe.Journal.Clear();
        const string Text = """
            { "version": 1, "root": { "name": "List", "rect": { "size": [400, 600] },
              "components": [
                { "type": "Engine.Widgets.ScrollView", "fields": { "content": { "$ref": "content" }, "viewport": { "$ref": "view" }, "horizontal": false, "movement": "Clamped", "wheelStep": 50 } },
                { "type": "Engine.Tests.Templates.Probe", "enabled": false, "fields": { "label": "off" } } ],
              "children": [ { "name": "View", "id": "view", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
                "components": [ { "type": "Engine.Widgets.RectMask" } ],
                "children": [ { "name": "Content", "id": "content", "rect": { "size": [400, 2000] },
                  "components": [ { "type": "Engine.Widgets.LayoutElement", "fields": { "preferredHeight": 2000 } } ] } ] } ] } }
            """;

        SceneObject list = TemplateInstantiator.Instantiate(TemplateReader.Parse(Text, "UI/List.json"));

        ScrollView view = list.GetComponent<ScrollView>()!;
        Assert.Equal("Content", view.Content!.Name);
        Assert.Equal("View", view.Viewport!.Name);
        Assert.NotNull(view.Viewport.SceneObject.GetComponent<RectMask>());
        Assert.Equal((false, true, ScrollMovement.Clamped, 50f), (view.Horizontal, view.Vertical, view.Movement, view.WheelStep));
        Assert.Equal(2000f, view.Content.SceneObject.GetComponent<LayoutElement>()!.PreferredHeight);
        Assert.False(list.GetComponent<Probe>()!.Enabled);
        Assert.Equal(new[] { "off:Awake:List" }, Probe.Journal);
    }

    [Fact]
    public void ATemplateLoadsByResourcePathAndItsSpriteFieldsLoadToo()
    {
        using var host = new TestHost();
        host.WriteContent("Textures/dot.png", TestPng.Make(4, 2));
        host.WriteContent("UI/Thing.json", """
            { "version": 1, "root": { "name": "Thing", "rect": {}, "components": [ { "type": "Engine.Widgets.Image", "fields": { "sprite": "Textures/dot" } } ] } }
            """);

        SceneObject thing = Resources.Load<TemplateAsset>("UI/Thing").Instantiate();

        Sprite sprite = thing.GetComponent<Image>()!.Sprite!;
        Assert.Equal(4, sprite.Texture.Width);
        Assert.Same(Resources.Load<TemplateAsset>("UI/Thing"), Resources.Load<TemplateAsset>("UI/Thing"));
    }
}

public enum ProbeKind
{
    First,
    Second,
}

public sealed class Probe : Component
{
    public static readonly List<string> Journal = new();

    public string label = "";
    public int count;
    public ProbeKind kind;
    public Color tint;
    public Vector2 offset;
    public List<Vector2Int> cells = new();
    public Probe? target;
    public SceneObject? holder;
    public Sprite? picture;

    // Records the root it sees, so a test can tell the tree was parented before the first hook.
    protected override void Awake() => Journal.Add($"{label}:Awake:{Transform.Root.SceneObject.Name}");

    protected override void OnEnable() => Journal.Add($"{label}:OnEnable");
}
