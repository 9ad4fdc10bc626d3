namespace Engine.Templates;

/// <summary>A template that is not valid: the message names the file and where in it.</summary>
public sealed class TemplateException : Exception
{
    public TemplateException(string source, string location, string problem, Exception? inner = null)
        : base($"{source}: {location}: {problem}", inner)
    {
        Source = source;
        Location = location;
        Problem = problem;
    }

    /// <summary>The template's file or name.</summary>
    public new string Source { get; }

    /// <summary>Where in the template, as a path of keys ("root.children[1].components[0].fields.boxType").</summary>
    public string Location { get; }

    public string Problem { get; }
}
