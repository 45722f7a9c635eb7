using System.Numerics;

namespace Sluice.Hints.Data;

/// <summary>The solved pose of one flexible pipe: world position and Euler angles (degrees) of its
/// tail and its head, with the level standing at the world origin.</summary>
public sealed class PipeParameter
{
    public Vector3 duoiOngPos;
    public Vector3 duoiOngAngle;
    public Vector3 dauOngPos;
    public Vector3 dauOngAngle;

    public PipeParameter(Vector3 duoiOngPos, Vector3 duoiOngAngle, Vector3 dauOngPos, Vector3 dauOngAngle)
    {
        this.duoiOngPos = duoiOngPos;
        this.duoiOngAngle = duoiOngAngle;
        this.dauOngPos = dauOngPos;
        this.dauOngAngle = dauOngAngle;
    }
}
