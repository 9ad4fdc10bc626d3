using System.Diagnostics;

namespace Fledge.Tools.Fonts;

/// <summary>Cuts one face of a font collection down to given characters with fontTools' subsetter.</summary>
internal static class FontSubsetter
{
    public const string Python = "/usr/bin/python3";

    // Printable ASCII and Latin-1 are always kept, so numbers, names and typed text
    // still draw when a text table is missing a character.
    public const string AlwaysKept = "U+0020-007E,U+00A0-00FF";

    /// <param name="moreRanges">Further codepoint ranges to keep, in the subsetter's "U+XXXX-YYYY,..." form.</param>
    /// <param name="dropHinting">Leave the outlines' hints out: the game's rasteriser does not read them, and they are a sixth of a large face.</param>
    public static void Subset(FontFace face, string charactersFile, string outputPath, string? moreRanges = null, bool dropHinting = false)
    {
        if (!File.Exists(face.CollectionPath))
        {
            throw new FileNotFoundException($"{face.CollectionPath}: the source font is missing (Debian package fonts-noto-cjk).", face.CollectionPath);
        }

        var start = new ProcessStartInfo(Python)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-m");
        start.ArgumentList.Add("fontTools.subset");
        start.ArgumentList.Add(face.CollectionPath);
        start.ArgumentList.Add($"--font-number={face.FaceIndex}");
        start.ArgumentList.Add($"--text-file={charactersFile}");
        start.ArgumentList.Add($"--unicodes={AlwaysKept}{(moreRanges is null ? "" : "," + moreRanges)}");
        start.ArgumentList.Add($"--output-file={outputPath}");
        if (dropHinting)
        {
            start.ArgumentList.Add("--no-hinting");
        }

        using Process process = Process.Start(start)
            ?? throw new InvalidOperationException($"{Python}: could not start the font subsetter.");

        // Read both streams concurrently so a chatty subsetter cannot block on a full pipe.
        Task<string> standardError = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();

        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException(
                $"{face.CollectionPath} face {face.FaceIndex}: fontTools.subset exited with {process.ExitCode}: {standardError.Result.Trim()}");
        }
    }
}
