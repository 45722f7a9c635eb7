namespace Sluice.Pipes;

public enum MoveablePipe_Type
{
    /// <summary>Only the head can be dragged.</summary>
    One_Mouth = 0,

    /// <summary>Both ends can be dragged.</summary>
    Two_Mouth = 1,
}
