using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Rendering;

namespace Sluice.Presentation;

/// <summary>Puts up what the game scene is seen through: the camera controller with its scenery
/// (sky, the two level backgrounds, the light overlay), the weather and, when asked, the frame-time
/// overlay.</summary>
public static class SceneView
{
    public static CameraController Create(Camera mainCamera, bool showFps)
    {
        var sky = SceneBackdrop.Create().node;
        var dusk = BackgroundController.CreatePicture("Background Dusk", ScenicArt.Dusk);
        var underground = BackgroundController.CreatePicture("Background Underground", ScenicArt.Underground);
        var overlay = CreateOverlay();
        BackgroundController.Create(dusk, underground, sky, overlay);
        var cameras = CameraController.Create(mainCamera, sky, dusk, underground, overlay);
        WeatherController.Create();
        if (showFps)
            FPSDisplay.Create();
        return cameras;
    }

    static Node CreateOverlay()
    {
        var node = new Node("Overlay") { Layer = ViewLayers.Overlay, LocalPosition = new Vector3(0f, 0f, CameraController.MeshZ) };
        node.AddComponent<SpriteRenderer>().sprite = ScenicArt.Vignette;
        return node;
    }
}
