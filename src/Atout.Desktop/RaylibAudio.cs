using Atout.Platform;
using Raylib_cs;

namespace Atout.Desktop;

/// <summary>
/// Sound through the audio device: each clip name maps to a sound synthesised at start-up,
/// and names without a sound of their own play the card click. One player: a new clip cuts the last one off.
/// </summary>
public sealed class RaylibAudio : IAudio, IDisposable
{
    private const string Fallback = "click";
    private readonly Dictionary<string, Sound> _sounds = new();
    private readonly SinglePlayer<Sound> _player = new(Raylib.PlaySound, Raylib.StopSound, s => Raylib.IsSoundPlaying(s));
    private float _volume = 1f;

    private RaylibAudio()
    {
        var click = Load(WavSynth.Click());
        var swish = Load(WavSynth.Swish());
        _sounds[Fallback] = click;
        _sounds["slideMiddle"] = click;
        _sounds["slide"] = swish;
        _sounds["deal"] = swish;
        _sounds["victory"] = Load(WavSynth.Chime());
        _sounds["defeat"] = Load(WavSynth.Low());
    }

    /// <summary>Sound through the device, or silence with one log line when the machine has no audio device.</summary>
    public static IAudio Open(ILog log)
    {
        if (MayHaveSound()) Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudio();
        log.Info("No audio device: the game runs silently");
        return new SilentAudio();
    }

    /// <summary>
    /// On Linux, whether a sound server or a sound card is there at all; without either, opening
    /// the device only fills stderr with the sound library's complaints.
    /// </summary>
    private static bool MayHaveSound()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
               && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = value > 0 ? 1f : 0f;
            Raylib.SetMasterVolume(_volume);
        }
    }

    public void Play(string clip)
    {
        if (_volume <= 0) return;
        _player.Play(_sounds.TryGetValue(clip, out var s) ? s : _sounds[Fallback]);
    }

    private static Sound Load(float[] samples)
    {
        var wave = Raylib.LoadWaveFromMemory(".wav", WavSynth.ToWav(samples));
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }

    public void Dispose()
    {
        foreach (var s in _sounds.Values.Distinct()) Raylib.UnloadSound(s);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
