using Atout.Rules;

namespace Atout.Ai;

/// <summary>A player of one seat: given what the seat sees when the round waits for it, the action it takes.</summary>
public interface IBot
{
    RoundAction Decide(in Observation observation);
}
