namespace Fledge.Tools.Sounds;

/// <summary>One sine of a timbre: its frequency as a multiple of the note's, its level, and how much faster it fades.</summary>
internal readonly record struct Partial(double Ratio, double Level, double DecayScale = 1.0);
