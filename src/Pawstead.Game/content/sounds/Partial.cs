namespace Pawstead.Game.Content.Sounds;

/// <summary>
/// One ringing component of an additive instrument: its frequency as a multiple of the note, its loudness,
/// and the seconds it takes to fade by 60 dB while the note is held.
/// </summary>
public readonly record struct Partial(float Ratio, float Amplitude, float DecaySeconds);
