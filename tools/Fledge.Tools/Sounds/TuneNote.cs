namespace Fledge.Tools.Sounds;

/// <summary>A melody note: where it starts in its bar and how long it lasts, in beats, and its MIDI pitch.</summary>
internal sealed record TuneNote(double Beat, int Pitch, double Beats);
