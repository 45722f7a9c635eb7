using System.Numerics;
using Knamespace;

namespace Sluice.Presentation;

/// <summary>Frames the level's cameras for the window and zooms the main camera.</summary>
public sealed class CameraController : Singleton<CameraController>
{
    public void SetCamPos() { }

    public void ZoomToPosition(Vector3 pos, float zoomMultipli, float duration) { }
}
