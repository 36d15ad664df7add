namespace Pawstead.Engine.Audio;

/// <summary>One thing the recording backend was asked to do.</summary>
public readonly record struct AudioRecord(AudioRecordKind Kind, string Source, string Clip, double Time);
