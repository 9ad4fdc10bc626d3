namespace Fledge.Tools.Fonts;

/// <summary>One shipped font: a face of a system font collection and the file it is subset into.</summary>
internal sealed record FontFace(string CollectionPath, int FaceIndex, string OutputName);
