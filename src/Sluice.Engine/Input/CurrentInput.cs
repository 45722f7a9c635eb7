using System.Numerics;
using Sluice.Engine.Core;

namespace Sluice.Engine.Input;

/// <summary>Pointer queries of the running engine, by button number (0 is the primary pointer).</summary>
public static class CurrentInput
{
    static InputState S => EngineRuntime.Current.Input;

    /// <summary>In view pixels, origin bottom left, z = 0.</summary>
    public static Vector3 mousePosition => new(S.position.X, S.position.Y, 0f);

    public static bool GetMouseButtonDown(int button) => button == 0 && S.pressedThisFrame;

    public static bool GetMouseButton(int button) => button == 0 && S.isDown;

    public static bool GetMouseButtonUp(int button) => button == 0 && S.releasedThisFrame;

    public static int touchCount => S.touchCount;
}
