namespace Sluice.Levels.Generator;

/// <summary>
/// One level of the plan: the archetype that builds it with its parameters, the seed that picks its
/// variations, and the win time the validator measured for it, from which the time mission is set.
/// </summary>
public sealed record PlanEntry(int Number, string Archetype, Action<LevelDraft> Build, int Seed, double MeasuredWinSeconds);
