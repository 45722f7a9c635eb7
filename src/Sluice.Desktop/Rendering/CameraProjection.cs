using Microsoft.Xna.Framework;
using Sluice.Engine.Rendering;

namespace Sluice.Desktop.Rendering;

/// <summary>World → clip space for an orthographic camera: x right, y up, the camera's z angle
/// turning the view. World z does not order drawing, so the batch writes z = 0.</summary>
public static class CameraProjection
{
    /// <summary>What a scene without a camera is seen through: size 14 centred on the origin.</summary>
    public const float DefaultOrthographicSize = 14f;

    public static Matrix For(Camera camera, float aspect)
    {
        var eye = camera.node.Position;
        return Build(eye.X, eye.Y, camera.node.EulerAngles.Z, camera.orthographicSize, aspect);
    }

    public static Matrix Default(float aspect) => Build(0f, 0f, 0f, DefaultOrthographicSize, aspect);

    static Matrix Build(float x, float y, float degrees, float size, float aspect)
    {
        float halfHeight = Math.Max(1e-4f, size);
        float halfWidth = halfHeight * aspect;
        return Matrix.CreateTranslation(-x, -y, 0f)
               * Matrix.CreateRotationZ(MathHelper.ToRadians(-degrees))
               * Matrix.CreateOrthographicOffCenter(-halfWidth, halfWidth, -halfHeight, halfHeight, -1f, 1f);
    }

    /// <summary>View pixels with the origin at the top left, y down (the UI and GUI passes).</summary>
    public static Matrix Pixels(int viewWidth, int viewHeight)
        => Matrix.CreateOrthographicOffCenter(0f, viewWidth, viewHeight, 0f, -1f, 1f);
}
