/*
 * Selects which side mouths and which body node a rigid fitting activates.
 */
namespace Sluice.Pipes;

public enum ImMoveAblePipe_Type
{
    Two_Mouth = 0,
    Three_Mouth = 1,
    Four_Mouth = 2,
    Curve_Mouth = 3,
    Tank_Mouth = 4,
}
