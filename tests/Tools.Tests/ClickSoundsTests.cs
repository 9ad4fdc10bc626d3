using Engine.Templates;
using Fledge.Tools.Screens;

namespace Tools.Tests;

public sealed class ClickSoundsTests
{
    [Fact]
    public void EveryButtonAndToggleGetsOneClickSoundAheadOfItAndNothingElseDoes()
    {
        TemplateNode nested = new TemplateNode("Tog_Music").With(new TemplateComponent("Engine.Widgets.Toggle"));
        TemplateNode root = new TemplateNode("Dialog")
            .With(new TemplateComponent("Engine.Widgets.Image"))
            .Add(new TemplateNode("Btn_OK").With(new TemplateComponent("Engine.Widgets.Button")))
            .Add(new TemplateNode("Btn_Own").With(new TemplateComponent("Engine.Widgets.Button")).With(new TemplateComponent(ClickSounds.SoundType)))
            .Add(new TemplateNode("Panel").Add(nested))
            .Add(new TemplateNode("Txt_Title").With(new TemplateComponent("Engine.Widgets.Text")));

        ClickSounds.AddTo(new TemplateDocument(root));

        Assert.Equal(0, SoundsOn(root));
        Assert.Equal([1, 1, 0, 0], root.Children.Select(SoundsOn));
        Assert.Equal(1, SoundsOn(nested));
        Assert.Equal([ClickSounds.SoundType, "Engine.Widgets.Button"], root.Children[0].Components.Select(c => c.Type));
    }

    private static int SoundsOn(TemplateNode node) => node.Components.Count(c => c.Type == ClickSounds.SoundType);
}
