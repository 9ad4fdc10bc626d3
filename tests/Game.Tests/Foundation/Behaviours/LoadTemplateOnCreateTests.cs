using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Templates;
using QelUtility;

namespace Game.Tests.Foundation.Behaviours;

[Collection("Engine")]
public sealed class LoadTemplateOnCreateTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly CaptureLogSink _log = Log.Capture();

    public LoadTemplateOnCreateTests()
    {
        _host.WriteContent("Effects/Spark.json", Template("Spark"));
        _host.WriteContent("Effects/Smoke.json", Template("Smoke"));
        _host.WriteContent("Effects/Glow.json", Template("Glow"));
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private static string Template(string name) =>
        "{\"version\": 1, \"root\": {\"name\": \"" + name + "\", \"transform\": {\"position\": [1, 2, 0]}}}";

    private static SceneObject Loader(bool asParent, string[] inRes, params TemplateAsset[] templates)
    {
        var owner = new SceneObject("Loader");
        owner.Transform.LocalPosition = new Vector3(100f, 0f, 0f);
        owner.SetActive(false);
        LoadTemplateOnCreate loader = owner.AddComponent<LoadTemplateOnCreate>();
        loader._asParent = asParent;
        loader.Templates = templates;
        loader.TemplatesInRes = inRes;
        owner.SetActive(true);
        return owner;
    }

    [Fact]
    public void TemplatesThenResourcePathsAreInstantiatedInOrderUnderTheObject()
    {
        SceneObject owner = Loader(true, ["Effects/Smoke", "Effects/Glow"], Resources.Load<TemplateAsset>("Effects/Spark"));

        Assert.Equal(["Spark", "Smoke", "Glow"], owner.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.All(owner.Transform.Children, c => Assert.Equal(new Vector3(1f, 2f, 0f), c.LocalPosition));
    }

    [Fact]
    public void WithoutAsParentTheInstancesAreRoots()
    {
        SceneObject owner = Loader(false, ["Effects/Smoke"]);

        Assert.Equal(0, owner.Transform.ChildCount);
        SceneObject smoke = Assert.Single(_host.World.Roots, r => r.Name == "Smoke");
        Assert.Equal(new Vector3(1f, 2f, 0f), smoke.Transform.Position);
    }

    [Fact]
    public void AMissingPathIsLoggedAndTheOthersStillLoad()
    {
        SceneObject owner = Loader(true, ["Effects/Nowhere", "Effects/Glow"]);

        Assert.Equal(["Glow"], owner.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.True(_log.Contains(LogLevel.Error, "\"Effects/Nowhere\""));
    }
}
