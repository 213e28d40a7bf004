using Atout.Cards;
using Atout.Platform;
using Atout.Shell;

namespace Atout.Engine;

/// <summary>The names shown for the seats and the teams, from the player-name settings.</summary>
public static class SeatNames
{
    public static string Of(IPreferences prefs, GameManager gm, string position) => position switch
    {
        Seats.Top => prefs.GetString("northName", gm.Text(23)),
        Seats.Bottom => prefs.GetString("southName", gm.Text(24)),
        Seats.Left => prefs.GetString("westName", gm.Text(25)),
        Seats.Right => prefs.GetString("eastName", gm.Text(26)),
        _ => "",
    };

    public static (string Us, string Them) Teams(IPreferences prefs, GameManager gm) =>
        (prefs.GetString("ourTeam", gm.Text(28)), prefs.GetString("theirTeam", gm.Text(30)));
}
