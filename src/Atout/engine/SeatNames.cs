/*
 * Reads seat and team names from the preferences on each call and keeps no copy of them.
 */
using Atout.Cards;
using Atout.Persistence;
using Atout.Platform;
using Atout.Shell;

namespace Atout.Engine;

/// <summary>The names shown for the seats and the teams, from the player-name settings.</summary>
public static class SeatNames
{
    /// <summary>
    /// A position that is none of the four seats gives an empty string rather than an exception.
    /// </summary>
    public static string Of(IPreferences prefs, GameManager gm, string position) => position switch
    {
        Seats.Top => Settings.NorthName.Read(prefs, gm.Text),
        Seats.Bottom => Settings.SouthName.Read(prefs, gm.Text),
        Seats.Left => Settings.WestName.Read(prefs, gm.Text),
        Seats.Right => Settings.EastName.Read(prefs, gm.Text),
        _ => "",
    };

    public static (string Us, string Them) Teams(IPreferences prefs, GameManager gm) =>
        (Settings.OurTeam.Read(prefs, gm.Text), Settings.TheirTeam.Read(prefs, gm.Text));
}
