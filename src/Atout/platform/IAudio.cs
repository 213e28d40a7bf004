namespace Atout.Platform;

/// <summary>One audio player with a global volume of 0 or 1 and named short clips.</summary>
public interface IAudio
{
    float Volume { get; set; }
    void Play(string clip);
}
