using Atout.Desktop;
using Atout.Platform;
using Raylib_cs;

namespace Atout.Tests.Desktop;

public class KeyMapTests
{
    public static TheoryData<Key> GameKeys => new(Enum.GetValues<Key>().Where(k => k != Key.F11));

    /// <summary>
    /// Shortcuts are read by physical key, so a Russian or French layout still reaches them: each
    /// letter is the key at that letter's place, whatever the layout types there.
    /// </summary>
    [Theory]
    [MemberData(nameof(GameKeys))]
    public void Every_game_key_is_reached_by_a_physical_key(Key key)
    {
        var physical = KeyMap.Physical.Where(p => p.Game == key).Select(p => p.Physical).ToList();
        Assert.NotEmpty(physical);
        if (key.ToString().Length == 1) Assert.Equal([Enum.Parse<KeyboardKey>(key.ToString())], physical);
        Assert.All(physical, p => Assert.Contains(key, KeyMap.Of(p)));
    }

    [Fact]
    public void A_key_the_game_does_not_use_presses_nothing() => Assert.Empty(KeyMap.Of(KeyboardKey.Q));
}
