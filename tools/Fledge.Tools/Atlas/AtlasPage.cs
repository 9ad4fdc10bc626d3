namespace Fledge.Tools.Atlas;

/// <summary>Where the packer put each picture: its page and its rectangle there, in page pixels from the top-left.</summary>
internal sealed record AtlasPlacement(AtlasPicture Picture, int Page, int X, int Y);
