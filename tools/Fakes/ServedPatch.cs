namespace Fledge.Fakes;

/// <summary>
/// One entry of the fake update service's patch list: a file name in the download folder, its
/// version, size and MD5 hex; an empty MD5 tells the client to delete the file.
/// </summary>
public sealed record ServedPatch(string Name, int Version, float Size, string MD5);
