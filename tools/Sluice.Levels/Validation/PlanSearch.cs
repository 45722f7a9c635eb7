using Sluice.Levels.Solver;

namespace Sluice.Levels.Validation;

/// <summary>The winning moves found for a level, each with the joints it ends with, and where they came
/// from ("hint" or "solver"; null when the level could not be read). <see cref="Problem"/> says why
/// there is no plan.</summary>
public sealed record PlanSearch(string? Source, List<(Solution plan, string joints)> Plans, string? Problem);
