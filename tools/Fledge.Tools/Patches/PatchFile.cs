namespace Fledge.Tools.Patches;

/// <summary>One file written for the patch server: its download-folder name, what it replaces, its size and MD5 (lower-case hex).</summary>
internal sealed record PatchFile(string Name, string Replaces, long Size, string MD5);
