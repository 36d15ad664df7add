using Pawstead.Engine.Core;

namespace Pawstead.Engine.Audio;

/// <summary>
/// Plays a clip (looping or not) and any number of overlapping one-shots. Audio runs on real time: a paused
/// game clock does not pause it. Disabling or destroying the source silences it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;

    public AudioClip? Clip;
    public bool Loop;

    /// <summary>Which of the mixer's volumes, music or effects, this source's sound follows.</summary>
    public AudioBus Bus = AudioBus.Effects;

    /// <summary>Starts the clip as soon as the source is enabled.</summary>
    public bool PlayOnEnable;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (IsAlive)
            {
                Engine.Audio.Backend.SetVolume(this, _volume);
            }
        }
    }

    public bool IsPlaying => IsAlive && Engine.Audio.Backend.IsPlaying(this);

    public void Play()
    {
        if (Clip is null)
        {
            Engine.Log.Debug($"{this}: play without a clip.");
            return;
        }

        if (!IsActiveAndEnabled)
        {
            return;
        }

        Engine.Audio.Backend.Play(this, Clip, Loop, _volume);
    }

    public void Stop()
    {
        if (IsAlive)
        {
            Engine.Audio.Backend.Stop(this);
        }
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        Engine.Audio.Backend.PlayOneShot(this, clip, Math.Clamp(_volume * volumeScale, 0f, 1f));
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable() => Engine.Audio.Backend.Release(this);
}
