namespace Atout.Platform;

/// <summary>Audio that plays nothing and remembers what it was asked to play, for tests and machines without sound.</summary>
public sealed class SilentAudio : IAudio
{
    private readonly List<string> _played = new();
    public float Volume { get; set; } = 1f;
    public IReadOnlyList<string> Played => _played;
    public void Play(string clip) => _played.Add(clip);
}
