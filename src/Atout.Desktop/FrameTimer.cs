using System.Diagnostics;
using Atout.Platform;

namespace Atout.Desktop;

/// <summary>
/// Measures the game's own share of each frame: the update (input and the game's frame) and the
/// drawing submitted to the graphics library, and the bytes the frame allocated on this thread,
/// and logs their means every few hundred frames.
/// </summary>
public sealed class FrameTimer(ILog log, int framesPerReport = 600)
{
    private readonly Stopwatch _clock = new();
    private double _update;
    private double _draw;
    private int _frames;
    private long _allocatedAtStart;
    private long _allocated;

    public void StartUpdate()
    {
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        _clock.Restart();
    }

    public void StartDraw()
    {
        _update += _clock.Elapsed.TotalMilliseconds;
        _clock.Restart();
    }

    public void EndFrame(string? screen)
    {
        _draw += _clock.Elapsed.TotalMilliseconds;
        _allocated += GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        if (++_frames < framesPerReport) return;
        log.Info($"frame on {screen}: update {_update / _frames:0.000} ms, drawing {_draw / _frames:0.000} ms, {_allocated / _frames} B allocated (mean of {_frames} frames)");
        _update = _draw = 0;
        _allocated = 0;
        _frames = 0;
    }
}
