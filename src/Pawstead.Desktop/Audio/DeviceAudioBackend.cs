using Pawstead.Engine.Audio;
using Pawstead.Engine.Logging;
using Raylib_cs;

namespace Pawstead.Desktop.Audio;

/// <summary>
/// Plays the game's sound through the sound device: our own <see cref="SoftwareMixer"/> on the game thread
/// feeds one raylib audio stream (stereo 32-bit float), topping it up once a frame whenever raylib has
/// played a buffer. A buffer holds <see cref="FramesPerBuffer"/> frames, so a frame may take that long
/// before the sound runs dry.
/// </summary>
internal sealed unsafe class DeviceAudioBackend : IAudioBackend, IDisposable
{
    public const int SampleRate = 44100;
    public const int FramesPerBuffer = 2048;

    private readonly SoftwareMixer _mixer = new(SampleRate);
    private readonly float[] _buffer = new float[FramesPerBuffer * 2];
    private AudioStream _stream;
    private bool _disposed;

    private DeviceAudioBackend()
    {
        Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
        _stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        Refill();
        Raylib.PlayAudioStream(_stream);
    }

    public bool Muted
    {
        get => _mixer.Muted;
        set => _mixer.Muted = value;
    }

    /// <summary>
    /// Opens the sound device and returns a backend that plays through it; without a device, the engine's
    /// recording backend, so the game runs the same, silently.
    /// </summary>
    public static IAudioBackend Open(Log log)
    {
        AlsaErrorSilencer.Install();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("No audio device; the game runs silently.");
            return new RecordingAudioBackend();
        }

        return new DeviceAudioBackend();
    }

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume) => _mixer.Play(source, clip, loop, volume, source.Bus);

    public void Stop(AudioSource source) => _mixer.Stop(source);

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) => _mixer.PlayOneShot(source, clip, volume, source.Bus);

    public void SetMix(float master, float music, float effects) => _mixer.SetMix(master, music, effects);

    public bool IsPlaying(AudioSource source) => _mixer.IsPlaying(source);

    public void SetVolume(AudioSource source, float volume) => _mixer.SetVolume(source, volume);

    public void Release(AudioSource source) => _mixer.Release(source);

    public void Update(double realDelta)
    {
        if (!_disposed)
        {
            Refill();
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }

    // The stream is double-buffered: each call hands raylib at most the two halves it has finished playing.
    private void Refill()
    {
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            _mixer.Mix(_buffer);
            fixed (float* samples = _buffer)
            {
                Raylib.UpdateAudioStream(_stream, samples, FramesPerBuffer);
            }
        }
    }
}
