using Atout.Rules;

namespace Atout.Ai;

/// <summary>
/// A bot that may think for a while, up to about a second. Given a token, it answers with its best
/// choice so far as soon as the token is cancelled; <see cref="IBot.Decide"/> alone thinks to its own end
/// (a fixed amount of work in simulations, so a seed plays the same game).
/// </summary>
public interface IThinkingBot : IBot
{
    RoundAction Decide(in Observation observation, CancellationToken deadline);
}
