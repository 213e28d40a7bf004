namespace Atout.Ai;

/// <summary>
/// The rule that chose a computer seat's card or call. Each code is the index of its text in the localized
/// table, so a reason is turned into words only when someone asks to see it.
/// </summary>
public enum BotReasonCode : short
{
    None = 0,
    OnlyCard = 271,
    LeadMaster = 272,
    LeadAce = 273,
    DrawTrumpsStrongest = 274,
    DrawTrumpsWeakest = 275,
    LeadWeakest = 276,
    LeadTrumpToDraw = 277,
    WinCheapest = 278,
    WinWithAce = 279,
    Ruff = 280,
    Overtrump = 281,
    PartnerWinsGivePoints = 282,
    PartnerWinsNothingToGive = 283,
    CannotWinPlayLow = 284,
    ForcedTrumpLow = 285,
    DiscardWeakest = 286,
    TurnedUpJack = 287,
    AllTrumpsJackAndNine = 288,
    NoTrumpsAceAndTen = 289,
    TakeJackHighAndOne = 290,
    TakeJackNineAce = 291,
    TakeJackOrNineAndThree = 292,
    TakeJackOrNineTwoAndAce = 293,
    TakeFourTrumps = 294,
    TakeJackAndTwo = 295,
    TakeJackOneAndTwoAces = 296,
    PassSuit = 297,
    PassEverySuit = 298,
    AcesNoTrumps = 299,
    JacksAllTrumps = 300,
    BidJackAndTwo = 301,
    BidJackBacked = 302,
    BidJackNineAndTwo = 303,
    BidJackNineTwoAndAce = 304,
    SupportPartner = 305,
    CoincheStrongInTrumps = 306,
    SurcoincheAt160 = 307,
    PassNoHandFor = 308,
    PassContractCoinched = 309,
}
