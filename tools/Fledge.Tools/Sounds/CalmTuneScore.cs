namespace Fledge.Tools.Sounds;

/// <summary>The notes of the background music, as MIDI note numbers (60 is middle C), bar by bar.</summary>
internal static class CalmTuneScore
{
    // C, G, Am, F, C, G, F, G, Am, Em, F, G: the closing G leads back to the opening C.
    public static readonly TuneChord[] Chords =
    [
        new(48, [60, 64, 67]),
        new(43, [59, 62, 67]),
        new(45, [57, 60, 64]),
        new(41, [57, 60, 65]),
        new(48, [60, 64, 67]),
        new(43, [59, 62, 67]),
        new(41, [57, 60, 65]),
        new(43, [59, 62, 67]),
        new(45, [57, 60, 64]),
        new(52, [59, 64, 67]),
        new(41, [57, 60, 65]),
        new(43, [59, 62, 67]),
    ];

    public static readonly TuneNote[][] Melody =
    [
        [new(0, 76, 1.5), new(1.5, 74, 0.5), new(2, 72, 1), new(3, 67, 1)],
        [new(0, 74, 1.5), new(1.5, 72, 0.5), new(2, 71, 1), new(3, 67, 1)],
        [new(0, 72, 1), new(1, 76, 1), new(2, 81, 1.5), new(3.5, 79, 0.5)],
        [new(0, 76, 1), new(1, 72, 1), new(2, 69, 2)],
        [new(0, 79, 1.5), new(1.5, 76, 0.5), new(2, 74, 1), new(3, 72, 1)],
        [new(0, 74, 1), new(1, 71, 1), new(2, 67, 1), new(3, 74, 1)],
        [new(0, 72, 1.5), new(1.5, 69, 0.5), new(2, 72, 1), new(3, 76, 1)],
        [new(0, 74, 2), new(2, 79, 1), new(3, 74, 1)],
        [new(0, 76, 1), new(1, 72, 1), new(2, 69, 1), new(3, 72, 1)],
        [new(0, 71, 1.5), new(1.5, 67, 0.5), new(2, 71, 1), new(3, 76, 1)],
        [new(0, 72, 1), new(1, 69, 1), new(2, 72, 1.5), new(3.5, 74, 0.5)],
        [new(0, 74, 2), new(2, 71, 1), new(3, 67, 1)],
    ];
}
