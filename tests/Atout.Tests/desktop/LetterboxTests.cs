using System.Numerics;
using Atout.Desktop;

namespace Atout.Tests.Desktop;

public sealed class LetterboxTests
{
    // reference size, window size, a window point, where it lands in root coordinates (centre origin, y up)
    [Theory]
    [InlineData(1920, 1080, 1280, 720, 640, 360, 0, 0)]
    [InlineData(1920, 1080, 1280, 720, 0, 0, -960, 540)]
    [InlineData(1920, 1080, 1280, 720, 1280, 720, 960, -540)]
    // A portrait column in a landscape window: bars left and right.
    [InlineData(1080, 1920, 1280, 720, 437.5, 720, -540, -960)]
    [InlineData(1080, 1920, 1280, 720, 842.5, 0, 540, 960)]
    // A landscape table in a square window: bars above and below.
    [InlineData(1920, 1080, 1000, 1000, 500, 218.75, 0, 540)]
    public void Window_points_map_back_through_the_letterbox(float rw, float rh, float ww, float wh, float px, float py, float rx, float ry)
    {
        var box = Letterbox.Fit(new Vector2(rw, rh), new Vector2(ww, wh));
        var root = box.ToRoot(new Vector2(px, py));
        Assert.Equal(rx, root.X, 0.01f);
        Assert.Equal(ry, root.Y, 0.01f);
    }

    [Fact]
    public void The_picture_is_centred_and_fills_one_side_of_the_window()
    {
        var (x, y, w, h) = Letterbox.Fit(new Vector2(1080, 1920), new Vector2(1280, 720)).Destination;
        Assert.Equal((437.5f, 0f, 405f, 720f), (x, y, w, h));
    }
}
