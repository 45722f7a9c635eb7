/*
 * Gathers the frame's renderers and cameras, runs one world pass per camera, then a single
 * pixel-space pass for canvas, GUI and banner. With no depth test, call order alone decides what
 * ends up on top. Each pass begins the batch with its own projection and ends it, which sends the
 * pending triangles to the device before the next pass starts.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Sluice.Desktop.Host;
using Sluice.Desktop.Text;
using Sluice.Engine.Core;
using Sluice.Engine.Rendering;
using Sluice.Engine.UI;

namespace Sluice.Desktop.Rendering;

/// <summary>
/// Draws one frame of the view: for each live camera in depth order (or the default camera when
/// the scene has none, over the host's backdrop) the world renderers it sees in sorting order,
/// then the UI roots, then the immediate-mode GUI and the warning banner. Everything goes through
/// one batch; the lists are kept between frames.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    readonly GraphicsDevice device;
    readonly GeometryBatch batch;
    readonly ITextFont font;
    readonly SpriteDrawer sprites;
    readonly MeshDrawer meshes;
    readonly ParticleDrawer particles;
    readonly UISpriteDrawer uiSprites;
    readonly UILabelDrawer labels;
    readonly GuiDrawer gui;
    readonly List<Camera> cameras = new();
    readonly List<Renderer> queue = new();
    readonly List<UIRoot> roots = new();
    readonly List<UIWidget> widgets = new();

    public SceneRenderer(GraphicsDevice device, ITextFont font)
    {
        this.device = device;
        this.font = font;
        batch = new GeometryBatch(device);
        // One cache serves all the textured drawers, so a texture is uploaded once for them
        // together, and the batch, which compares textures by reference, can merge their quads.
        var textures = new TextureCache(device);
        sprites = new SpriteDrawer(batch, textures);
        meshes = new MeshDrawer(batch);
        particles = new ParticleDrawer(batch, textures);
        uiSprites = new UISpriteDrawer(batch, textures);
        labels = new UILabelDrawer(batch, font);
        gui = new GuiDrawer(batch, font, textures);
    }

    public void Draw(EngineRuntime runtime, int viewWidth, int viewHeight, WarningBanner banner)
    {
        // The cast avoids integer division: 540 by 960 gives 0.5625 rather than 0. The height must
        // be above zero for a usable projection.
        float aspect = viewWidth / (float)viewHeight;
        RenderQueue.Collect(queue);
        Camera.GetAllCameras(cameras);
        if (cameras.Count == 0)
        {
            // A scene without a camera is seen as the game's camera would show it.
            device.Clear(PremultipliedColor.From(Camera.DefaultBackground));
            // A mask of -1 has all 32 bits set, so no layer is culled.
            DrawWorld(CameraProjection.Default(aspect), -1);
        }
        else
        {
            foreach (var camera in cameras)
            {
                // With other clear flags the camera draws over what earlier ones left. Clear acts
                // on the device at once, so it depends on the previous DrawWorld having flushed
                // its triangles.
                if (camera.clearFlags == CameraClearFlags.SolidColor)
                    device.Clear(PremultipliedColor.From(camera.backgroundColor.WithAlpha(1f)));
                DrawWorld(CameraProjection.For(camera, aspect), camera.cullingMask);
            }
        }

        batch.Begin(CameraProjection.Pixels(viewWidth, viewHeight));
        DrawCanvas(viewWidth, viewHeight);
        gui.Draw(runtime.Gui.Commands);
        banner.Draw(batch, font, viewWidth, viewHeight);
        Finish();
        queue.Clear();
    }

    void DrawWorld(Matrix projection, int cullingMask)
    {
        batch.Begin(projection);
        foreach (var renderer in queue)
        {
            int layer = renderer.node.Layer;
            // Mask 5 has bits 0 and 2 set, so layer 2 is drawn and layer 1 skipped. A layer
            // outside 0 to 31, negative ones included, bypasses the mask and is drawn.
            if ((uint)layer < 32u && (cullingMask & (1 << layer)) == 0)
                continue;
            switch (renderer)
            {
                case SpriteRenderer s:
                    sprites.Draw(s);
                    break;
                case MeshRenderer m:
                    meshes.Draw(m);
                    break;
                case ParticleEffect p:
                    particles.Draw(p);
                    break;
            }
        }
        Finish();
    }

    void DrawCanvas(int viewWidth, int viewHeight)
    {
        var canvas = new CanvasMapping(viewWidth, viewHeight);
        UIRoot.GetRoots(roots);
        foreach (var root in roots)
        {
            root.CollectWidgets(widgets);
            foreach (var widget in widgets)
            {
                // The batch flushes when the clip differs from the last one, so neighbouring
                // widgets with equal clips can still share a draw call.
                batch.SetClip(widget.TryGetClipRect(out var clip) ? canvas.ToScissor(clip, viewWidth, viewHeight) : null);
                switch (widget)
                {
                    case UISprite s:
                        uiSprites.Draw(s, canvas);
                        break;
                    case UILabel l:
                        labels.Draw(l, canvas);
                        break;
                }
            }
            widgets.Clear();
        }
        // The GUI commands follow in the same pass and set no clip, so they would otherwise be cut
        // to the last widget's rectangle.
        batch.SetClip(null);
        roots.Clear();
    }

    void Finish() => batch.End();

    /// <summary>
    /// The batch was created here and releases its effect and white texture; the device belongs to
    /// the caller and is left alone.
    /// </summary>
    public void Dispose() => batch.Dispose();
}
