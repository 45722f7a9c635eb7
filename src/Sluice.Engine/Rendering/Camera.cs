using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Input;
using Sluice.Engine.Physics;

namespace Sluice.Engine.Rendering;

/// <summary>
/// An orthographic camera looking along +z from its node's world position; the node's z angle
/// turns the view. It shows a band <see cref="orthographicSize"/> world units above and below its
/// centre and, across, size × 2 × view width / view height. Screen points are view pixels with
/// the origin at the bottom left (as <see cref="Sluice.Engine.Input.CurrentInput.MousePosition"/>); their z is a distance
/// along +z from the camera's plane.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the visible height, in world units; 14 frames a level on a 16:9 portrait view.</summary>
    public float orthographicSize = 14f;

    /// <summary>The view's fill colour when <see cref="clearFlags"/> is SolidColor.</summary>
    public Color backgroundColor = DefaultBackground;

    /// <summary>What a camera clears to unless told otherwise; also the view of a scene with no camera.</summary>
    public static readonly Color DefaultBackground = new(0.1f, 0.12f, 0.16f);

    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;

    /// <summary>Cameras draw in increasing depth; a later camera draws over an earlier one.</summary>
    public float depth;

    /// <summary>Bit n set: renderers on layer n are drawn by this camera.</summary>
    public int cullingMask = -1;

    sealed class Registry
    {
        public readonly List<Camera> cameras = new();

        // Pointer picking through the main camera, installed in physics once.
        public Func<Vector2, Vector2>? pointer;
    }

    /// <summary>The live camera tagged "MainCamera", else the first live camera; null when none.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = RuntimeLocal<Registry>.Get().cameras;
            foreach (var c in cameras)
            {
                if (c.node.CompareTag(MainCameraTag))
                    return c;
            }
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>Fills <paramref name="result"/> with the live cameras in drawing order (depth, then enable order).</summary>
    public static void GetAllCameras(List<Camera> result)
    {
        result.Clear();
        foreach (var c in RuntimeLocal<Registry>.Get().cameras)
        {
            int at = result.Count;
            while (at > 0 && result[at - 1].depth > c.depth)
                at--;
            result.Insert(at, c);
        }
    }

    /// <summary>View width over height.</summary>
    public static float Aspect => Screen.Width / (float)Screen.Height;

    /// <summary>Visible width and height in world units.</summary>
    public Vector2 ViewSize => new(2f * orthographicSize * Aspect, 2f * orthographicSize);

    /// <summary>Joins the live cameras; the first one also points the scene's pointer picking
    /// (physics) at the main camera.</summary>
    protected internal override void OnEnable()
    {
        var registry = RuntimeLocal<Registry>.Get();
        registry.cameras.Add(this);
        if (registry.pointer is not null)
            return;
        var physics = EngineRuntime.Current.Physics;
        // Without a live camera, picking goes back to what physics had.
        var fallback = physics.PointerToWorld;
        registry.pointer = view =>
        {
            var camera = Main;
            if (camera is null)
                return fallback(view);
            var world = camera.ScreenToWorldPoint(new Vector3(view, 0f));
            return new Vector2(world.X, world.Y);
        };
        physics.PointerToWorld = registry.pointer;
    }

    protected internal override void OnDisable() => RuntimeLocal<Registry>.Get().cameras.Remove(this);

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var size = ViewSize;
        var offset = new Vector2((screen.X / Screen.Width - 0.5f) * size.X, (screen.Y / Screen.Height - 0.5f) * size.Y);
        var turned = Plane2D.Rotate(offset, node.EulerAngles.Z);
        var eye = node.Position;
        return new Vector3(eye.X + turned.X, eye.Y + turned.Y, eye.Z + screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var eye = node.Position;
        var local = Plane2D.Rotate(new Vector2(world.X - eye.X, world.Y - eye.Y), -node.EulerAngles.Z);
        var size = ViewSize;
        return new Vector3((local.X / size.X + 0.5f) * Screen.Width, (local.Y / size.Y + 0.5f) * Screen.Height, world.Z - eye.Z);
    }

    /// <summary>The ray from the camera's plane through the screen point, along +z.</summary>
    public Ray ScreenPointToRay(Vector3 screen)
        => new(ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f)), Vector3.UnitZ);
}
