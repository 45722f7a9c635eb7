using Sluice.Desktop.Text;
using Sluice.Engine;

namespace Sluice.Desktop.Rendering;

/// <summary>Draws the immediate-mode GUI commands of the frame (boxes, labels, buttons) over the
/// scene, in view pixels from the top left.</summary>
public sealed class GuiDrawer
{
    static readonly Color buttonFill = new(0.12f, 0.16f, 0.22f, 0.88f);
    static readonly Color buttonHotFill = new(0.24f, 0.32f, 0.42f, 0.94f);
    static readonly Color buttonEdge = new(1f, 1f, 1f, 0.35f);

    readonly GeometryBatch batch;
    readonly ITextFont font;
    readonly TextBlock block = new();

    public GuiDrawer(GeometryBatch batch, ITextFont font)
    {
        this.batch = batch;
        this.font = font;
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
                case GuiCommandKind.Button:
                    batch.FillRect(r.x, r.y, r.width, r.height, PremultipliedColor.From(buttonEdge));
                    batch.FillRect(r.x + 1f, r.y + 1f, r.width - 2f, r.height - 2f, PremultipliedColor.From(c.hot ? buttonHotFill : buttonFill));
                    DrawText(c, centreVertically: true);
                    break;
            }
        }
    }

    void DrawText(in GuiCommand c, bool centreVertically)
    {
        if (string.IsNullOrEmpty(c.text) || c.fontSize < 1f)
            return;
        block.Layout(font, c.text, c.color, c.fontSize);
        block.Draw(batch, c.rect.x, c.rect.y, c.rect.width, c.rect.height, c.alignment, centreVertically, 1f);
    }
}
