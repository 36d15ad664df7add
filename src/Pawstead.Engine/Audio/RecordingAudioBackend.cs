namespace Pawstead.Engine.Audio;

/// <summary>
/// The headless backend: plays nothing, remembers every play, stop and one-shot, and keeps each voice
/// "playing" for its clip's length in real time so is-playing behaves as it would with a device.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioSource, Voice> _main = [];
    private double _time;

    public List<AudioRecord> Records { get; } = [];

    public bool Muted { get; set; }

    /// <summary>The master, music and effects volumes last set.</summary>
    public (float Master, float Music, float Effects) Mix { get; private set; } = (1f, 1f, 1f);

    public void SetMix(float master, float music, float effects) => Mix = (master, music, effects);

    public int Count(AudioRecordKind kind, string clip)
    {
        int n = 0;
        foreach (var r in Records)
        {
            if (r.Kind == kind && r.Clip == clip)
            {
                n++;
            }
        }

        return n;
    }

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume)
    {
        _main[source] = new Voice(clip, loop, _time);
        Records.Add(new AudioRecord(AudioRecordKind.Play, source.Name, clip.Name, _time));
    }

    public void Stop(AudioSource source)
    {
        if (_main.Remove(source, out var voice))
        {
            Records.Add(new AudioRecord(AudioRecordKind.Stop, source.Name, voice.Clip.Name, _time));
        }
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) =>
        Records.Add(new AudioRecord(AudioRecordKind.OneShot, source.Name, clip.Name, _time));

    public bool IsPlaying(AudioSource source) =>
        _main.TryGetValue(source, out var v) && (v.Loop || _time - v.Started < v.Clip.Length);

    public void SetVolume(AudioSource source, float volume)
    {
    }

    public void Release(AudioSource source) => _main.Remove(source);

    public void Update(double realDelta) => _time += realDelta;

    private readonly record struct Voice(AudioClip Clip, bool Loop, double Started);
}
