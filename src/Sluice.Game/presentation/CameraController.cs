using System.Collections;
using System.Numerics;
using Knamespace;
using Sluice.Engine.Core;
using Sluice.Engine.Coroutines;
using Sluice.Engine.Input;
using Sluice.Engine.Logging;
using Sluice.Engine.Rendering;
using Sluice.Engine.Tweens;

namespace Sluice.Presentation;

/// <summary>
/// Frames the level's cameras for the window and zooms the main camera. A 16:9 portrait view shows
/// 28 world units from top to bottom (orthographic size 14); a taller one keeps the level's width of
/// 15.75 units and grows in height; a wider one keeps the height. Four effect cameras draw the
/// scenery layers of <see cref="ViewLayers"/> around the level, and four full-view meshes (the sky,
/// the two level backgrounds and the light overlay) are scaled to match; the main camera's zoom
/// leaves all of them alone.
/// </summary>
public sealed class CameraController : Singleton<CameraController>
{
    public const float BaseOrthographicSize = 14f;

    /// <summary>The visible height of a 16:9 view: a full-view mesh is this many units square.</summary>
    public const float BaseMeshScale = 2f * BaseOrthographicSize;

    /// <summary>The depth the level's camera stands at.</summary>
    public const float CameraZ = -10f;

    /// <summary>The depth of the full-view meshes, just behind the level plane.</summary>
    public const float MeshZ = 1f;

    const float ReferenceAspect = 16f / 9f;

    // The zoom steps with the physics, 50 steps a second.
    const float StepsPerSecond = 50f;

    Camera? mainCam;
    Camera? effectCamera1;
    Camera? effectCamera2;
    Camera? effectCamera3;
    Camera? effectCamera4;
    Node? meshWithTexture1;
    Node? meshWithTexture2;
    Node? meshWithTexture3;
    Node? meshWithTexture4;

    // The window size and tall-view factor the cameras were last framed for.
    int framedWidth;
    int framedHeight;
    float framedFactor = 1f;

    /// <summary>
    /// Builds the controller over <paramref name="mainCamera"/>: the main camera draws only the level's
    /// layers over what the backdrop camera cleared, and carries the zoom's position tween; the four
    /// effect cameras draw the backdrop (<paramref name="sky"/>, <paramref name="background1"/>,
    /// <paramref name="background2"/>), the far weather, the near weather and the
    /// <paramref name="overlay"/>. Framed at once.
    /// </summary>
    public static CameraController Create(Camera mainCamera, Node sky, Node background1, Node background2, Node overlay)
    {
        var node = new Node("CameraController");
        // Woken only once wired up, as a scene file would hand it over.
        node.SetActive(false);
        var controller = node.AddComponent<CameraController>();
        controller._persistent = false;
        controller.mainCam = mainCamera;
        mainCamera.clearFlags = CameraClearFlags.Nothing;
        mainCamera.cullingMask = ViewLayers.LevelMask;
        var zoom = mainCamera.node.GetComponent<TweenPosition>() ?? mainCamera.node.AddComponent<TweenPosition>();
        zoom.worldSpace = true;
        zoom.enabled = false;
        var backdrop = EffectCamera(node, "BackdropCamera", -2f, ViewLayers.Backdrop);
        backdrop.clearFlags = CameraClearFlags.SolidColor;
        backdrop.backgroundColor = SceneBackdrop.Bottom;
        controller.effectCamera1 = backdrop;
        controller.effectCamera2 = EffectCamera(node, "FarWeatherCamera", -1f, ViewLayers.FarWeather);
        controller.effectCamera3 = EffectCamera(node, "WeatherCamera", 1f, ViewLayers.Weather);
        controller.effectCamera4 = EffectCamera(node, "OverlayCamera", 2f, ViewLayers.Overlay);
        controller.meshWithTexture1 = sky;
        controller.meshWithTexture2 = background1;
        controller.meshWithTexture3 = background2;
        controller.meshWithTexture4 = overlay;
        node.SetActive(true);
        return controller;
    }

    static Camera EffectCamera(Node parent, string name, float depth, int layer)
    {
        var node = new Node(name, parent) { LocalPosition = new Vector3(0f, 0f, CameraZ) };
        var camera = node.AddComponent<Camera>();
        camera.depth = depth;
        camera.cullingMask = 1 << layer;
        camera.clearFlags = CameraClearFlags.Nothing;
        return camera;
    }

    // The framing is this controller's own creation step: not kept across scene loads, no OnAwake.
    protected override void Awake() => SetCamPos();

    /// <summary>Frames every camera and mesh for the window and puts the main camera back over the
    /// level's centre. A zoom still running keeps subtracting its steps.</summary>
    public void SetCamPos()
    {
        float f = RememberWindow();
        FrameCamera(mainCam, f);
        PlaceOverLevel(mainCam);
        FrameScenery(f);
    }

    /// <summary>A resized window is framed again, the main camera keeping its place and its zoom
    /// relative to the framing, so nothing running is cut short and the level's width still fits.</summary>
    protected override void LateUpdate()
    {
        if (Screen.Width == framedWidth && Screen.Height == framedHeight)
            return;
        float before = framedFactor;
        float f = RememberWindow();
        if (mainCam.Exists())
            mainCam.orthographicSize *= f / before;
        FrameScenery(f);
    }

    float RememberWindow()
    {
        framedWidth = Screen.Width;
        framedHeight = Screen.Height;
        framedFactor = TallViewFactor(framedWidth, framedHeight);
        return framedFactor;
    }

    void FrameScenery(float f)
    {
        FrameCamera(effectCamera1, f);
        FrameCamera(effectCamera2, f);
        FrameCamera(effectCamera3, f);
        FrameCamera(effectCamera4, f);
        FrameMesh(meshWithTexture1, f);
        FrameMesh(meshWithTexture2, f);
        FrameMesh(meshWithTexture3, f);
        FrameMesh(meshWithTexture4, f);
    }

    /// <summary>How much taller than 16:9 the view is: r / (16/9) when the height over the width r is
    /// above 16/9, else 1 (16:9 itself and wider views).</summary>
    public static float TallViewFactor(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0)
            return 1f;
        float r = screenHeight / (float)screenWidth;
        return r > ReferenceAspect ? r / ReferenceAspect : 1f;
    }

    /// <summary>Size 14, times the tall-view factor.</summary>
    public static void FrameCamera(Camera? camera, float tallViewFactor)
    {
        if (camera.Exists())
            camera.orthographicSize = BaseOrthographicSize * tallViewFactor;
    }

    /// <summary>A full-view mesh: 28 units square times the tall-view factor, centred behind the level.</summary>
    public static void FrameMesh(Node? mesh, float tallViewFactor)
    {
        if (!mesh.Exists())
            return;
        float scale = BaseMeshScale * tallViewFactor;
        mesh.LocalScale = new Vector3(scale, scale, scale);
        mesh.Position = new Vector3(0f, 0f, MeshZ);
    }

    /// <summary>The level camera's place: over the level's centre at z = −10.</summary>
    public static void PlaceOverLevel(Camera? camera)
    {
        if (camera.Exists())
            camera.node.Position = new Vector3(0f, 0f, CameraZ);
    }

    /// <summary>Moves the main camera to <paramref name="pos"/> (x and y) and divides its size by
    /// <paramref name="zoomMultipli"/>, both over <paramref name="duration"/> seconds; returns at once.
    /// The size changes in equal steps, one per physics step, the first one now.</summary>
    public void ZoomToPosition(Vector3 pos, float zoomMultipli, float duration)
    {
        if (!mainCam.Exists())
        {
            Debug.LogWarning("CameraController on " + Name + " has no main camera to zoom.");
            return;
        }
        if (!(zoomMultipli > 0f) || !float.IsFinite(zoomMultipli) || !float.IsFinite(duration))
        {
            Debug.LogWarning("Zoom ignored: the multiplier must be positive and finite (" + zoomMultipli + ") and the duration finite (" + duration + ").");
            return;
        }
        var tween = mainCam.node.GetComponent<TweenPosition>() ?? mainCam.node.AddComponent<TweenPosition>();
        tween.worldSpace = true;
        tween.from = mainCam.node.Position;
        tween.to = new Vector3(pos.X, pos.Y, CameraZ);
        tween.duration = duration;
        tween.ResetToBeginning();
        tween.PlayForward();
        float s = mainCam.orthographicSize;
        int times = (int)MathF.Round(duration * StepsPerSecond, MidpointRounding.ToEven);
        float each = (s - s / zoomMultipli) / (StepsPerSecond * duration);
        StartCoroutine(IeZoomToPos(times, each));
    }

    public IEnumerator IeZoomToPos(int times, float each)
    {
        for (int i = 0; i < times; i++)
        {
            if (mainCam.Exists())
                mainCam.orthographicSize -= each;
            yield return WaitForFixedUpdate.Instance;
        }
    }
}
