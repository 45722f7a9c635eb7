using System.Numerics;
using Sluice.Engine.Core;

namespace Sluice.Engine.Input;

/// <summary>Pointer queries of the running engine, by button number (0 is the primary pointer).</summary>
public static class CurrentInput
{
    static InputState S => EngineRuntime.Current.Input;

    /// <summary>In view pixels, origin bottom left, z = 0.</summary>
    public static Vector3 MousePosition => new(S.Position.X, S.Position.Y, 0f);

    public static bool GetMouseButtonDown(int button) => button == 0 && S.PressedThisFrame;

    public static bool GetMouseButton(int button) => button == 0 && S.IsDown;

    public static bool GetMouseButtonUp(int button) => button == 0 && S.ReleasedThisFrame;

    public static int TouchCount => S.TouchCount;
}
