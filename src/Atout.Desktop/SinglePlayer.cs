namespace Atout.Desktop;

/// <summary>One audio player: starting a sound first stops the one still playing, so sounds never overlap.</summary>
public sealed class SinglePlayer<TSound>(Action<TSound> start, Action<TSound> stop, Func<TSound, bool> isPlaying)
    where TSound : struct
{
    private TSound? _current;

    public void Play(TSound sound)
    {
        if (_current is { } playing && isPlaying(playing)) stop(playing);
        _current = sound;
        start(sound);
    }
}
