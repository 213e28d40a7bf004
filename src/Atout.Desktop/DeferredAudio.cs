using Atout.Platform;

namespace Atout.Desktop;

/// <summary>
/// Stands in for the audio device until the host opens it once the first frame is on screen, so
/// that starting the sound library (or finding there is no sound at all) is kept out of start-up.
/// The volume set before then is applied when the device opens; no clip plays before it does.
/// </summary>
public sealed class DeferredAudio(Func<IAudio> open) : IAudio, IDisposable
{
    private IAudio? _device;
    private float _volume = 1f;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = value;
            if (_device is not null) _device.Volume = value;
        }
    }

    public void Play(string clip) => _device?.Play(clip);

    public void Open()
    {
        if (_device is not null) return;
        _device = open();
        _device.Volume = _volume;
    }

    public void Dispose() => (_device as IDisposable)?.Dispose();
}
