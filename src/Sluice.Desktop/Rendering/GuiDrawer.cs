/*
 * Turns the frame's GUI commands into quads and text on a batch shared with other drawers. Draw
 * walks the list once, and later commands cover earlier ones because the batch tests no depth. The
 * caller must already have begun the batch with a pixel projection and must end it afterwards. A
 * single text block serves all commands, so a layout lasts just until the next text.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Sluice.Desktop.Text;
using Sluice.Engine.Gui;
using Color = Sluice.Engine.Rendering.Color;

namespace Sluice.Desktop.Rendering;

/// <summary>Draws the immediate-mode GUI commands of the frame (boxes, labels, buttons) over the
/// scene, in view pixels from the top left.</summary>
public sealed class GuiDrawer
{
    static readonly Color buttonFill = new(0.12f, 0.16f, 0.22f, 0.88f);
    static readonly Color buttonHotFill = new(0.24f, 0.32f, 0.42f, 0.94f);
    static readonly Color buttonEdge = new(1f, 1f, 1f, 0.35f);

    static readonly Color pictureHotTint = new(0.85f, 0.85f, 0.85f);

    readonly GeometryBatch batch;
    readonly ITextFont font;
    readonly TextureCache textures;
    readonly TextBlock block = new();

    public GuiDrawer(GeometryBatch batch, ITextFont font, TextureCache textures)
    {
        this.batch = batch;
        this.font = font;
        this.textures = textures;
    }

    public void Draw(IReadOnlyList<GuiCommand> commands)
    {
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            var r = c.Rect;
            switch (c.Kind)
            {
                case GuiCommandKind.Box:
                    batch.FillRect(r.X, r.Y, r.Width, r.Height, PremultipliedColor.From(c.Color));
                    break;
                case GuiCommandKind.Label:
                    DrawText(c, centreVertically: false);
                    break;
                // A button with a background is caught here first; one without fails the guard and
                // reaches the plain case below.
                case GuiCommandKind.Button when c.Background is not null:
                    DrawPicture(c);
                    DrawText(c, centreVertically: true);
                    break;
                case GuiCommandKind.Button:
                    // The edge is a full rectangle with the fill laid over it, inset by one pixel
                    // per side: a 100 by 40 button gets a 98 by 38 fill. Both fills are
                    // translucent, so a little of the edge colour shows through.
                    batch.FillRect(r.X, r.Y, r.Width, r.Height, PremultipliedColor.From(buttonEdge));
                    batch.FillRect(r.X + 1f, r.Y + 1f, r.Width - 2f, r.Height - 2f, PremultipliedColor.From(c.Hot ? buttonHotFill : buttonFill));
                    DrawText(c, centreVertically: true);
                    break;
            }
        }
    }

    // The picture stretched over the button, a little darker while pressed.
    void DrawPicture(in GuiCommand c)
    {
        var r = c.Rect;
        var tint = PremultipliedColor.From(c.Hot ? pictureHotTint : Color.White);
        var tl = new VertexPositionColorTexture(new Vector3(r.X, r.Y, 0f), tint, Vector2.Zero);
        var tr = new VertexPositionColorTexture(new Vector3(r.X + r.Width, r.Y, 0f), tint, Vector2.UnitX);
        var bl = new VertexPositionColorTexture(new Vector3(r.X, r.Y + r.Height, 0f), tint, Vector2.UnitY);
        var br = new VertexPositionColorTexture(new Vector3(r.X + r.Width, r.Y + r.Height, 0f), tint, Vector2.One);
        // The background cannot be null here, as Draw comes this way after checking it.
        batch.DrawQuad(textures.Get(c.Background!), ref tl, ref tr, ref bl, ref br);
    }

    void DrawText(in GuiCommand c, bool centreVertically)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize < 1f)
            return;
        // Layout has to come first: the block's Draw receives no text, font or size and relies on
        // what was laid out.
        block.Layout(font, c.Text, c.Color, c.FontSize);
        block.Draw(batch, c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height, c.Alignment, centreVertically, 1f);
    }
}
