using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Rendering;

namespace Sluice.Headless;

/// <summary>
/// The primary pointer of a runtime, driven at world points through the main camera, as a player's
/// mouse would be. A press or release takes effect in the next frame the runtime runs.
/// </summary>
public sealed class ScriptedPointer(EngineRuntime runtime)
{
    /// <summary>The view pixel over a world point, through the main camera.</summary>
    public static Vector2 ToView(Vector2 world)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("The scene has no main camera.");
        var p = camera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Pointer at a point of the view in pixels, origin bottom left.</summary>
    public void At(Vector2 viewPixels) => runtime.Input.MoveTo(viewPixels);

    public void Press(Vector2 viewPixels)
    {
        At(viewPixels);
        runtime.Input.Press();
    }

    public void Release() => runtime.Input.Release();

    public void MoveWorld(Vector2 world) => At(ToView(world));

    public void PressWorld(Vector2 world) => Press(ToView(world));
}
