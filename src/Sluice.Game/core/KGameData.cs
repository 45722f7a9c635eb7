using Sluice.Engine;
using Sluice.Hints;
using Sluice.Level;

namespace Sluice.Core;

/// <summary>Data shared by the whole game scene: the kind fresh water turns into in acid smoke, and the hints.</summary>
public sealed class KGameData : Component
{
    /// <summary>The live holder; the last one created wins.</summary>
    public static KGameData? Instance;

    static KGameData() => SingletonStatics.Register(static () => Instance = null);

    public LiquidProperty? poisonProperty;

    /// <summary>The solved poses of every level's pipes.</summary>
    public HintParameter hintParameter = new();

    protected override void Awake() => Instance = SingleInstance.LastCreatedWins(Instance, this);
}
