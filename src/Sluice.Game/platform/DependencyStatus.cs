namespace Sluice.Platform;

/// <summary>Whether the analytics layer can work on this machine.</summary>
public enum DependencyStatus
{
    Available,

    /// <summary>Something it needs (its folder) is missing and could not be made.</summary>
    Missing,

    /// <summary>Not available, for another reason (also the state before any check).</summary>
    UnavailableOther,
}
