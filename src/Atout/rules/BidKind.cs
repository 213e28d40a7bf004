namespace Atout.Rules;

/// <summary>What a seat says when it speaks in the bidding.</summary>
public enum BidKind { Pass, Take, Coinche, Surcoinche }
