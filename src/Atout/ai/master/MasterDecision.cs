using Atout.Rules;

namespace Atout.Ai.Master;

/// <summary>An action Master chose, with the reason it can show.</summary>
public readonly record struct MasterDecision(RoundAction Action, MasterReason Reason);
