namespace Sluice.Levels.Solver;

/// <summary>Which end of a flexible pipe a move grabs.</summary>
public enum PipeEnd
{
    Head,
    Tail,
}
