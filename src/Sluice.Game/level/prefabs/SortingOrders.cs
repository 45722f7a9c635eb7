using Sluice.Pipes;

namespace Sluice.Level.Prefabs;

/// <summary>Drawing order of the level pieces, back to front: the flexible pipes' outline lines,
/// walls, tanks, characters, fixed pipes, the rims of their openings, droplets, smoke, the flexible pipes'
/// tubes and their ends.</summary>
static class SortingOrders
{
    public const int Block = 10;
    public const int TankBack = 20;
    public const int TankLiquid = 21;
    public const int TankSurface = 22;
    public const int TankEffect = 23;
    public const int TankGlass = 24;
    /// <summary>A character's legs, behind its body.</summary>
    public const int CharacterBack = 25;
    public const int Character = 26;
    public const int CharacterGlass = 27;
    public const int GlassPane = 28;
    public const int HitEffect = 29;
    public const int PipeBranch = 30;
    public const int PipeBody = 31;
    public const int PipeHub = 32;
    public const int Rim = 40;
    public const int Opening = 41;
    // One order for every droplet, so that all of them draw in one batch.
    public const int Droplet = 50;
    public const int Smoke = 51;
    public const int ConnectEffect = 52;
    public const int FlexiblePipe = 60;
    public const int PipeEnd = 70;

    // A flexible pipe's outline lines sit behind the level's pieces, where a drag puts them anyway
    // (the tube itself stays in front), so a hose looks the same before and after it is first moved.
    public const int FlexiblePipeFlow = GameplayController.DraggedBodyOrder;
    public const int FlexiblePipeRim = GameplayController.DraggedBodyOrder;
    public const int FlexiblePipeHeadRim = GameplayController.DraggedHeadOrder;
}
