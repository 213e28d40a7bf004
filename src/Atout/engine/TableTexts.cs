using System.Globalization;

namespace Atout.Engine;

/// <summary>Indexes of the table's own texts in the localized table, and a format that never throws.</summary>
public static class TableTexts
{
    public const int Pass = 231;
    public const int Takes = 232;
    public const int Bids = 233;
    public const int Coinches = 234;
    public const int Surcoinches = 235;
    public const int FirstRound = 236;
    public const int SecondRound = 237;
    public const int EveryonePassed = 238;
    public const int NoContract = 239;
    public const int RoundNumber = 240;
    public const int Totals = 241;
    public const int Turn = 242;
    public const int MustFollow = 243;
    public const int MustTrump = 244;
    public const int MustOvertrump = 245;
    public const int Belote = 246;
    public const int Rebelote = 247;
    public const int LastTrick = 248;
    public const int WinsTrick = 249;
    public const int Taker = 250;
    public const int CardPoints = 251;
    public const int BelotePoints = 252;
    public const int RunningTotal = 254;
    public const int CloseHint = 255;
    public const int NoTrickYet = 256;
    public const int Led = 257;
    public const int Contract = 258;
    public const int DealSeed = 310;

    /// <summary>
    /// Fills a text's {0}, {1}... A text edited into a broken pattern shows its arguments instead of
    /// stopping the game.
    /// </summary>
    public static string Format(string pattern, params object[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern, args);
        }
        catch (FormatException)
        {
            return string.Join(" ", args);
        }
    }
}
