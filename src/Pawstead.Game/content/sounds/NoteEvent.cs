namespace Pawstead.Game.Content.Sounds;

/// <summary>
/// One note of a written tune: when it starts and how long it is held (both in beats), its MIDI pitch and
/// loudness. <paramref name="ChordIndex"/> counts the notes written together, bottom first, so a player
/// can roll a chord.
/// </summary>
public readonly record struct NoteEvent(double Beat, double Beats, int Midi, float Velocity, int ChordIndex = 0);
