namespace Sluice.Level.Prefabs;

/// <summary>Drawing order of the level pieces, back to front: walls, tanks, characters, fixed pipes,
/// the rims of their openings, streams, flexible pipes (their outline lines behind their tube) and their ends.</summary>
static class SortingOrders
{
    public const int Block = 10;
    public const int TankBack = 20;
    public const int TankLiquid = 21;
    public const int TankSurface = 22;
    public const int TankEffect = 23;
    public const int TankGlass = 24;
    public const int Character = 25;
    public const int CharacterGlass = 26;
    public const int GlassPane = 27;
    public const int PipeBranch = 30;
    public const int PipeBody = 31;
    public const int PipeHub = 32;
    public const int Rim = 40;
    public const int Opening = 41;
    public const int Stream = 50;
    public const int Smoke = 51;
    public const int ConnectEffect = 52;
    public const int FlexiblePipeFlow = 57;
    public const int FlexiblePipeRim = 58;
    public const int FlexiblePipeHeadRim = 59;
    public const int FlexiblePipe = 60;
    public const int PipeEnd = 70;
}
