/*
 * Holds the choices DesktopHost reads at start-up and in its loop, where null means its own
 * default, such as a 1280 by 720 window.
 */
namespace Atout.Desktop;

/// <summary>What the command line asked of a windowed run.</summary>
public sealed record DesktopOptions(
    string? Language = null,
    string? Profile = null,
    int? Seed = null,
    string? ScreenshotPath = null,
    double ScreenshotAfter = DesktopOptions.DefaultScreenshotAfter,
    bool Verbose = false,
    bool Autoplay = false,
    int TypeOfGame = 0,
    int Level = 2,
    WindowSize? Window = null,
    Atout.Engine.DealSeed? Deal = null)
{
    /// <summary>
    /// Seconds, counted from the first pass of the frame loop rather than from process start.
    /// </summary>
    public const double DefaultScreenshotAfter = 5;
}
