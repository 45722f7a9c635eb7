using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Sluice.Desktop.Text;
using Sluice.Engine.Gui;
using Sluice.Engine.Rendering;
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
            var r = c.rect;
            switch (c.kind)
            {
                case GuiCommandKind.Box:
                    batch.FillRect(r.x, r.y, r.width, r.height, PremultipliedColor.From(c.color));
                    break;
                case GuiCommandKind.Label:
                    DrawText(c, centreVertically: false);
                    break;
                case GuiCommandKind.Button when c.background is not null:
                    DrawPicture(c);
                    DrawText(c, centreVertically: true);
                    break;
                case GuiCommandKind.Button:
                    batch.FillRect(r.x, r.y, r.width, r.height, PremultipliedColor.From(buttonEdge));
                    batch.FillRect(r.x + 1f, r.y + 1f, r.width - 2f, r.height - 2f, PremultipliedColor.From(c.hot ? buttonHotFill : buttonFill));
                    DrawText(c, centreVertically: true);
                    break;
            }
        }
    }

    // The picture stretched over the button, a little darker while pressed.
    void DrawPicture(in GuiCommand c)
    {
        var r = c.rect;
        var tint = PremultipliedColor.From(c.hot ? pictureHotTint : Color.White);
        var tl = new VertexPositionColorTexture(new Vector3(r.x, r.y, 0f), tint, Vector2.Zero);
        var tr = new VertexPositionColorTexture(new Vector3(r.x + r.width, r.y, 0f), tint, Vector2.UnitX);
        var bl = new VertexPositionColorTexture(new Vector3(r.x, r.y + r.height, 0f), tint, Vector2.UnitY);
        var br = new VertexPositionColorTexture(new Vector3(r.x + r.width, r.y + r.height, 0f), tint, Vector2.One);
        batch.DrawQuad(textures.Get(c.background!), ref tl, ref tr, ref bl, ref br);
    }

    void DrawText(in GuiCommand c, bool centreVertically)
    {
        if (string.IsNullOrEmpty(c.text) || c.fontSize < 1f)
            return;
        block.Layout(font, c.text, c.color, c.fontSize);
        block.Draw(batch, c.rect.x, c.rect.y, c.rect.width, c.rect.height, c.alignment, centreVertically, 1f);
    }
}
