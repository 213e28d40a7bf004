using Atout.Ai;
using Atout.Rules;

namespace Atout.Tests.Ai;

/// <summary>
/// The three rule-based levels and a fourth of another kind, as a level is added: its own bot (here the expert's decisions
/// behind a bot of another kind), its name text and its statistics letter.
/// </summary>
public static class FourLevels
{
    public const int NameText = 322;

    private sealed class FourthBot(IBot inner) : IBot
    {
        public RoundAction Decide(in Observation observation) => inner.Decide(observation);
    }

    public static readonly LevelRegistry Registry = new(
        [.. BotLevels.All.Take(3), new BotLevel(3, NameText, "M", "maitre", t => new FourthBot(new ExpertBot(t)))]);
}
