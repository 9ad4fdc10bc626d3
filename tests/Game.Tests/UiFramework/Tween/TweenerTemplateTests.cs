using System.Numerics;
using Engine;
using Engine.Templates;

namespace Game.Tests.UiFramework.Tween;

[Collection("Engine")]
public sealed class TweenerTemplateTests : IDisposable
{
    private const string Template = """
        {
          "version": 1,
          "root": {
            "name": "Badge",
            "rect": { "size": [100, 100] },
            "components": [
              { "type": "TweenScale", "fields": { "style": "PingPong", "easeType": "easeInQuad", "duration": 0.5, "delay": 0.25, "from": [1, 1, 1], "to": [3, 3, 3] } },
              { "type": "UIButtonScale", "fields": { "tweenTarget": { "$ref": "label" }, "pressed": [0.9, 0.9, 1] } }
            ],
            "children": [ { "name": "Label", "id": "label", "rect": { "size": [80, 40] } } ]
          }
        }
        """;

    private readonly TweenerClock _clock = new();

    public void Dispose() => _clock.Dispose();

    [Fact]
    public void ATweenerAndAButtonFeedbackPlacedOnATemplateKeepTheirSettings()
    {
        SceneObject badge = TemplateInstantiator.Instantiate(TemplateReader.Parse(Template, "Badge.json"));
        var tweener = badge.GetComponent<TweenScale>()!;
        var feedback = badge.GetComponent<UIButtonScale>()!;

        Assert.Equal(UITweener.Style.PingPong, tweener.style);
        Assert.Equal(EaseType.easeInQuad, tweener.easeType);
        Assert.Equal(new Vector3(0.9f, 0.9f, 1f), feedback.pressed);
        Assert.Equal("Label", feedback.tweenTarget!.Name);

        _clock.Step(0f);
        _clock.Step(0.25f);

        // Half way in the eased progress is a quarter of the way from 1 to 3.
        Assert.Equal(new Vector3(1.5f), badge.Transform.LocalScale);
        _clock.Step(0.25f);
        Assert.Equal(new Vector3(3f), badge.Transform.LocalScale);
        _clock.Step(0.25f);
        Assert.Equal(new Vector3(1.5f), badge.Transform.LocalScale);
    }
}
