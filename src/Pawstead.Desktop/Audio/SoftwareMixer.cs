using Pawstead.Engine.Audio;

namespace Pawstead.Desktop.Audio;

/// <summary>
/// Mixes the game's voices into interleaved stereo float frames: a fixed pool of voices, each a mono clip
/// read at its own rate (linear interpolation), looping or not, at its own volume. It keeps no lists and
/// allocates nothing after construction, so it can run every frame. When every voice is busy, a new sound
/// takes over the oldest one-shot (or the oldest voice if there is none). Runs on the game thread only.
/// </summary>
internal sealed class SoftwareMixer
{
    public const int DefaultVoiceCount = 32;

    private readonly MixerVoice[] _voices;
    private long _serial;
    private float _master = 1f;
    private float _music = 1f;
    private float _effects = 1f;

    public SoftwareMixer(int outputRate, int voiceCount = DefaultVoiceCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(outputRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(voiceCount);
        OutputRate = outputRate;
        _voices = new MixerVoice[voiceCount];
    }

    public int OutputRate { get; }

    /// <summary>Output silence while voices keep their places, so unmuting resumes where they would be.</summary>
    public bool Muted { get; set; }

    /// <summary>Sets the master volume and the music and effects buses' (0 to 1 each); playing voices follow at once.</summary>
    public void SetMix(float master, float music, float effects)
    {
        _master = Math.Clamp(master, 0f, 1f);
        _music = Math.Clamp(music, 0f, 1f);
        _effects = Math.Clamp(effects, 0f, 1f);
    }

    /// <summary>What a voice of <paramref name="bus"/> is multiplied by on top of its own volume.</summary>
    public float GainOf(AudioBus bus) => _master * (bus == AudioBus.Music ? _music : _effects);

    public int ActiveVoiceCount
    {
        get
        {
            int n = 0;
            foreach (ref readonly var v in _voices.AsSpan())
            {
                n += v.IsActive ? 1 : 0;
            }

            return n;
        }
    }

    /// <summary>Starts (or restarts) the owner's main clip.</summary>
    public void Play(object owner, AudioClip clip, bool loop, float volume, AudioBus bus = AudioBus.Effects)
    {
        int index = FindMain(owner);
        if (index < 0)
        {
            index = Claim();
        }

        Start(index, owner, clip, loop, volume, bus, isMain: true);
    }

    /// <summary>Starts a clip that overlaps whatever the owner already plays.</summary>
    public void PlayOneShot(object owner, AudioClip clip, float volume, AudioBus bus = AudioBus.Effects) =>
        Start(Claim(), owner, clip, loop: false, volume, bus, isMain: false);

    /// <summary>Stops the owner's main clip; its one-shots play on.</summary>
    public void Stop(object owner)
    {
        int index = FindMain(owner);
        if (index >= 0)
        {
            _voices[index] = default;
        }
    }

    public bool IsPlaying(object owner) => FindMain(owner) >= 0;

    /// <summary>Changes the volume of the owner's main clip; one-shots keep the volume they started with.</summary>
    public void SetVolume(object owner, float volume)
    {
        int index = FindMain(owner);
        if (index >= 0)
        {
            _voices[index].Volume = volume;
        }
    }

    /// <summary>Stops everything the owner plays.</summary>
    public void Release(object owner)
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            if (ReferenceEquals(_voices[i].Owner, owner))
            {
                _voices[i] = default;
            }
        }
    }

    /// <summary>Fills <paramref name="stereo"/> (left, right, left, right, …) with the next frames of every voice.</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        int frames = stereo.Length / 2;
        for (int i = 0; i < _voices.Length; i++)
        {
            ref var voice = ref _voices[i];
            if (!voice.IsActive)
            {
                continue;
            }

            if (Muted)
            {
                Advance(ref voice, frames);
            }
            else
            {
                Accumulate(ref voice, stereo, frames, GainOf(voice.Bus));
            }
        }

        for (int i = 0; i < stereo.Length; i++)
        {
            stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
        }
    }

    private static void Accumulate(ref MixerVoice voice, Span<float> stereo, int frames, float gain)
    {
        var samples = voice.Clip!.Samples;
        int length = samples.Length;
        double position = voice.Position;
        double step = voice.Step;
        float volume = voice.Volume * gain;
        for (int f = 0; f < frames; f++)
        {
            if (position >= length)
            {
                if (!voice.Loop || length == 0)
                {
                    voice = default;
                    return;
                }

                position %= length;
            }

            int i0 = (int)position;
            int i1 = i0 + 1 < length ? i0 + 1 : voice.Loop ? 0 : i0;
            float t = (float)(position - i0);
            float s = (samples[i0] + ((samples[i1] - samples[i0]) * t)) * volume;
            stereo[2 * f] += s;
            stereo[(2 * f) + 1] += s;
            position += step;
        }

        voice.Position = position;
    }

    private static void Advance(ref MixerVoice voice, int frames)
    {
        int length = voice.Clip!.Samples.Length;
        double position = voice.Position + (voice.Step * frames);
        if (position >= length)
        {
            if (!voice.Loop || length == 0)
            {
                voice = default;
                return;
            }

            position %= length;
        }

        voice.Position = position;
    }

    private void Start(int index, object owner, AudioClip clip, bool loop, float volume, AudioBus bus, bool isMain)
    {
        _voices[index] = new MixerVoice
        {
            Owner = owner,
            Clip = clip,
            Position = 0,
            Step = (double)clip.SampleRate / OutputRate,
            Volume = volume,
            Loop = loop,
            Bus = bus,
            IsMain = isMain,
            Serial = ++_serial,
        };
    }

    private int FindMain(object owner)
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].IsMain && ReferenceEquals(_voices[i].Owner, owner))
            {
                return i;
            }
        }

        return -1;
    }

    private int Claim()
    {
        int oldestOneShot = -1;
        int oldest = 0;
        for (int i = 0; i < _voices.Length; i++)
        {
            ref readonly var v = ref _voices[i];
            if (!v.IsActive)
            {
                return i;
            }

            if (!v.IsMain && (oldestOneShot < 0 || v.Serial < _voices[oldestOneShot].Serial))
            {
                oldestOneShot = i;
            }

            if (v.Serial < _voices[oldest].Serial)
            {
                oldest = i;
            }
        }

        return oldestOneShot >= 0 ? oldestOneShot : oldest;
    }
}
