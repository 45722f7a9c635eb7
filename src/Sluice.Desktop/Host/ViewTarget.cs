using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Sluice.Desktop.Host;

/// <summary>
/// The off-screen picture the game draws into, the size of the view (multisampled for smooth
/// edges). Drawing into it during the frame keeps the end-of-frame step and screenshots exact;
/// the host's Draw then puts it in the window between the letterbox bars.
/// </summary>
public sealed class ViewTarget : IDisposable
{
    const int MultiSampleCount = 4;

    readonly GraphicsDevice device;
    RenderTarget2D? target;

    public ViewTarget(GraphicsDevice device) => this.device = device;

    public RenderTarget2D? Texture => target;

    /// <summary>Makes the target <paramref name="width"/> × <paramref name="height"/> (only when that changes).</summary>
    public void Resize(int width, int height)
    {
        if (target is not null && target.Width == width && target.Height == height)
            return;
        target?.Dispose();
        target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, MultiSampleCount, RenderTargetUsage.PreserveContents);
    }

    public void Begin()
    {
        device.SetRenderTarget(target);
        device.Viewport = new Viewport(0, 0, target!.Width, target.Height);
    }

    public void End() => device.SetRenderTarget(null);

    /// <summary>Draws the view into the window at <paramref name="layout"/>, with dark bars around it.</summary>
    public void Present(SpriteBatch sprites, ViewLayout layout, Color bars)
    {
        device.SetRenderTarget(null);
        device.Clear(bars);
        if (target is null)
            return;
        sprites.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        sprites.Draw(target, new Rectangle(layout.X, layout.Y, layout.Width, layout.Height), Color.White);
        sprites.End();
    }

    public void Dispose() => target?.Dispose();
}
