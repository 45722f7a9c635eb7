using Sluice.Core.Rules;
using Sluice.Engine.Core;
using Sluice.Hints.Data;
using Sluice.Level;
using Sluice.Level.Files;

namespace Sluice.Core.Data;

/// <summary>Data shared by the whole game scene: the kind fresh water turns into in acid smoke, and the hints.</summary>
public sealed class KGameData : Component
{
    /// <summary>The live holder; the last one created wins.</summary>
    public static ref KGameData? Instance => ref RuntimeInstance<KGameData>.Value;

    /// <summary>The poison droplet, kept as the scene's data; a droplet struck by smoke takes the kind its
    /// level's liquid catalogue names, which for the shipped liquids is this one.</summary>
    public LiquidProperty? poisonProperty;

    /// <summary>The solved poses of every level's pipes.</summary>
    public HintParameter hintParameter = new();

    /// <summary>Why hints.json could not be used, when it could not: a hint asked for then says so.</summary>
    public LevelFileError? hintFileError;

    protected override void Awake() => Instance = SingleInstance.LastCreatedWins(Instance, this);
}
