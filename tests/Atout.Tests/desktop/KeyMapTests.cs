using Atout.Desktop;
using Atout.Platform;
using Raylib_cs;

namespace Atout.Tests.Desktop;

public class KeyMapTests
{
    public static TheoryData<Key> GameKeys => new(Enum.GetValues<Key>().Where(k => k is not Key.F11 and not Key.Other));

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

    [Theory]
    [InlineData(KeyboardKey.Q, true)]
    [InlineData(KeyboardKey.F5, true)]
    [InlineData(KeyboardKey.LeftShift, false)]
    [InlineData(KeyboardKey.RightAlt, false)]
    [InlineData(KeyboardKey.F11, false)]
    public void A_key_without_a_shortcut_is_another_key_but_a_modifier_or_full_screen_presses_nothing(KeyboardKey physical, bool other) =>
        Assert.Equal(other ? [Key.Other] : [], KeyMap.Of(physical));
}
