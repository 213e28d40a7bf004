/*
 * Checks that DeferredAudio holds back its device until Open, dropping sounds asked for earlier
 * but carrying the volume over.
 */
using Atout.Desktop;
using Atout.Platform;

namespace Atout.Tests.Desktop;

public sealed class DeferredAudioTests
{
    [Fact]
    public void The_device_opens_once_with_the_volume_chosen_before_and_plays_only_from_then()
    {
        var device = new SilentAudio();
        int opened = 0;
        var audio = new DeferredAudio(() => { opened++; return device; }) { Volume = 0f };
        // Asked for before Open, so "deal" must be missing from the played list below.
        audio.Play("deal");

        audio.Open();
        Assert.Equal(0f, device.Volume);
        audio.Open();
        audio.Play("click");
        audio.Volume = 1f;

        Assert.Equal(1, opened);
        Assert.Equal(["click"], device.Played);
        Assert.Equal(1f, device.Volume);
    }
}
