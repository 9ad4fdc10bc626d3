using System.Numerics;
using Engine.Templates;
using Engine.Widgets;

namespace Engine.Tests.Scene;

[Collection("Engine")]
public sealed class ObjectClonerTests
{
    [Fact]
    public void ACopyPointsInsideItselfWhereTheOriginalPointedInsideAndSharesTheRest()
    {
        using var host = new TestHost();
        var outside = new SceneObject("outside");
        var shared = new object();
        var root = new SceneObject("cell", rect: true) { Layer = 5 };
        var child = new SceneObject("label", rect: true);
        child.Transform.SetParent(root.Transform, worldPositionStays: false);
        child.SetActive(false);
        ClonedProbe rootProbe = root.AddComponent<ClonedProbe>();
        ClonedProbe childProbe = child.AddComponent<ClonedProbe>();
        rootProbe.Number = 7;
        rootProbe.Label = "seven";
        rootProbe.Peer = childProbe;
        rootProbe.Target = outside;
        rootProbe.Shared = shared;
        rootProbe.Peers = new List<Component> { childProbe, root.Transform };
        rootProbe.Cells = new[] { child };
        rootProbe.Running.Add(1);
        rootProbe.Callback = () => { };
        rootProbe.Enabled = false;

        SceneObject copy = ObjectCloner.Clone(root);

        ClonedProbe copyProbe = copy.GetComponent<ClonedProbe>()!;
        SceneObject copyChild = copy.Transform.Find("label")!.SceneObject;
        ClonedProbe copyChildProbe = copyChild.GetComponent<ClonedProbe>()!;
        Assert.Equal(("cell", 5, false, true), (copy.Name, copy.Layer, copyChild.ActiveSelf, copy.ActiveSelf));
        Assert.Equal((7, "seven", false), (copyProbe.Number, copyProbe.Label, copyProbe.Enabled));
        Assert.Same(copyChildProbe, copyProbe.Peer);
        Assert.Same(outside, copyProbe.Target);
        Assert.Same(shared, copyProbe.Shared);
        Assert.NotSame(rootProbe.Peers, copyProbe.Peers);
        Assert.Equal(new Component[] { copyChildProbe, copy.Transform }, copyProbe.Peers);
        Assert.Equal(new[] { copyChild }, copyProbe.Cells);
        Assert.Empty(copyProbe.Running);
        Assert.Null(copyProbe.Callback);
        Assert.Same(childProbe, rootProbe.Peer);
    }

    [Fact]
    public void TheCopyKeepsTheRectangleAndTakesItsHooksInHierarchyOrderAfterParenting()
    {
        using var host = new TestHost();
        ClonedProbe.Journal.Clear();
        var parent = new SceneObject("content", rect: true);
        var template = new SceneObject("cell", rect: true);
        var rect = (RectTransform)template.Transform;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.25f, 0.75f);
        rect.SizeDelta = new Vector2(20f, 30f);
        rect.AnchoredPosition = new Vector2(4f, -6f);
        rect.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        rect.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var child = new SceneObject("label", rect: true);
        child.Transform.SetParent(template.Transform, worldPositionStays: false);
        template.SetActive(false);
        template.AddComponent<ClonedProbe>().Label = "root";
        child.AddComponent<ClonedProbe>().Label = "child";

        SceneObject copy = ObjectCloner.Clone(template, parent.Transform);
        Assert.Empty(ClonedProbe.Journal);
        copy.SetActive(true);

        var copyRect = (RectTransform)copy.Transform;
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition, rect.LocalScale),
            (copyRect.AnchorMin, copyRect.AnchorMax, copyRect.Pivot, copyRect.SizeDelta, copyRect.AnchoredPosition, copyRect.LocalScale));
        Assert.Equal(90f, copyRect.LocalEulerAngles.Z, 0.001f);
        Assert.Equal(new[] { "root:Awake:content", "root:OnEnable", "child:Awake:content", "child:OnEnable" }, ClonedProbe.Journal);
    }

    [Fact]
    public void ACopiedTemplateRootBindsTheCopiesOfItsComponents()
    {
        using var host = new TestHost();
        const string Text = """
            { "version": 1, "root": { "name": "Screen", "rect": {}, "children": [
              { "name": "Title", "rect": {}, "components": [ { "type": "Engine.Widgets.Text", "id": "title" } ] } ] },
              "bindings": [ "title" ] }
            """;
        SceneObject screen = TemplateInstantiator.Instantiate(TemplateReader.Parse(Text, "screen.json"));

        SceneObject copy = ObjectCloner.Clone(screen);

        Text copied = copy.Transform.Find("Title")!.SceneObject.GetComponent<Text>()!;
        Assert.Same(copied, Assert.Single(copy.GetComponent<TemplateBindings>()!.Components));
    }

    public sealed class ClonedProbe : Component
    {
        public static readonly List<string> Journal = new();

        public int Number;
        public string Label = "";
        public ClonedProbe? Peer;
        public SceneObject? Target;
        public object? Shared;
        public List<Component> Peers = new();
        public SceneObject[] Cells = Array.Empty<SceneObject>();
        public Action? Callback;

        public List<int> Running { get; } = new();

        protected override void Awake() => Journal.Add($"{Label}:Awake:{Transform.Root.Name}");

        protected override void OnEnable() => Journal.Add($"{Label}:OnEnable");
    }
}
