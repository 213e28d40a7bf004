/*
 * Presses the sound button of a headless menu and compares the stored setting, the audio volume
 * and the button's picture after each press. The setting is seeded before the menu is built,
 * because the first state is read from it. A second test goes through a game and back to the menu,
 * then checks the volume of the next game. The last test needs no menu: it gives SinglePlayer
 * plain delegates that log starts and stops.
 */
using Atout.Persistence;
using Atout.Desktop;
using Atout.Shell;
using Atout.Tests.Menu;

namespace Atout.Tests.Shell;

public class SoundTests
{
    /// <summary>
    /// The row with 5 behaves like the row with 0: volume 0, the off picture, and 1 stored after
    /// one press.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, SoundManager.sound_on, 0)]
    [InlineData(0, 0f, SoundManager.sound_off, 1)]
    [InlineData(5, 0f, SoundManager.sound_off, 1)]
    public void The_sound_button_switches_and_two_presses_return_to_the_first_state(int stored, float volume, string picture, int afterOnePress)
    {
        var f = new MenuFixture(p => p.SetInt(Settings.Sounds.Key, stored), prefs: new Atout.Tests.Persistence.DiskPreferences());
        var sound = f.Menu.soundManager;
        Assert.Equal((volume, picture), (f.Audio.Volume, sound.Picture()));

        f.Click(sound.soundButton!);
        Assert.Equal(afterOnePress, f.Prefs.GetInt(Settings.Sounds.Key, -1));
        // The test calls no save of its own, so the press itself must bring the value to disk,
        // where it is held as text.
        Assert.Equal(afterOnePress.ToString(), ((Atout.Tests.Persistence.DiskPreferences)f.Prefs).OnDisk[Settings.Sounds.Key]);
        Assert.Equal(1f - volume, f.Audio.Volume);

        f.Click(sound.soundButton!);
        Assert.Equal((volume, picture), (f.Audio.Volume, sound.Picture()));
        // The state comes back but not always the number: a stored 5 becomes 1 and then 0.
        Assert.Equal(1 - afterOnePress, f.Prefs.GetInt(Settings.Sounds.Key, -1));
    }

    [Fact]
    public void A_new_game_starts_at_the_stored_volume_after_home_silenced_the_menu()
    {
        var f = new MenuFixture(p => p.SetInt(Settings.Sounds.Key, 1));
        f.Click(f.Menu.startGame);
        f.Click(f.Menu.chooser.beginGame);
        f.App.Keyboard.Press(Atout.Platform.Key.H);
        Assert.Equal(0f, f.Audio.Volume);

        f.Click(f.Menu.startGame);
        f.Click(f.Menu.chooser.beginGame);
        Assert.Equal(1f, f.Audio.Volume);
    }

    [Fact]
    public void The_one_player_stops_the_sound_still_playing_before_starting_the_next()
    {
        var events = new List<string>();
        var playing = new HashSet<int>();
        var player = new SinglePlayer<int>(
            s => { events.Add("start " + s); playing.Add(s); },
            s => { events.Add("stop " + s); playing.Remove(s); },
            playing.Contains);

        player.Play(1);
        player.Play(2);
        // Sound 2 ends by itself here, without the stop delegate, so Play(3) has nothing to stop
        // and no "stop 2" is logged.
        playing.Clear();
        player.Play(3);

        Assert.Equal(["start 1", "stop 1", "start 2", "start 3"], events);
    }
}
