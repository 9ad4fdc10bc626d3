namespace Fledge.Tools.Sounds;

/// <summary>A bar's bass root and the notes of its pad, as MIDI note numbers.</summary>
internal sealed record TuneChord(int Bass, int[] Pad);
