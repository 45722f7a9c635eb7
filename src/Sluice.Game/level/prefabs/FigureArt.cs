/*
 * Paints the character pictures from signed-distance shapes on one canvas whose origin is its
 * centre. Shapes go on from back to front, so each hides what it overlaps: horns, arms and feet,
 * then torso and head, then helmet, eyes, brows and mouth. The finished sprite is kept in
 * PieceArt's cache, and later calls for the same figure get that shared sprite without painting.
 */
using System.Numerics;
using Sluice.Engine;
using Sluice.Engine.Rendering;

namespace Sluice.Level.Prefabs;

/// <summary>The characters' figures, painted once per process like the other piece pictures.</summary>
static class FigureArt
{
    public static readonly Vector2 Size = new(1.6f, 2f);

    /// <summary>
    /// The value's name becomes part of the cache key, which keeps the pictures apart.
    /// </summary>
    public enum Figure
    {
        Player,
        Enemy,
        IronEnemy,
    }

    /// <summary>A round-headed figure about 2 units tall, centred on its pivot: the player smiles, an
    /// enemy frowns under angry brows and horns, an iron enemy wears a riveted helmet.</summary>
    public static Sprite Of(Figure figure) => PieceArt.Cached("figure" + figure, () =>
    {
        var main = figure switch
        {
            Figure.Player => PiecePalette.Player,
            Figure.Enemy => PiecePalette.Enemy,
            _ => PiecePalette.IronEnemy,
        };
        var outline = ArtCanvas.Lit(main, 0.35f).WithAlpha(1f);
        var canvas = new ArtCanvas(Size, PieceArt.Density);
        var light = new Vector2(-0.3f, 0.7f);
        // Brightness is 1.15 at the light point and drops 0.28 per unit away from it: at (0.3,
        // -0.5), 1.34 units off, it is about 0.77.
        ArtCanvas.Paint shaded = p => ArtCanvas.Lit(main, 1.15f - 0.28f * Vector2.Distance(p, light));

        if (figure != Figure.Player)
        {
            // Painted before the head, which covers the horns' inner ends and leaves the tips
            // showing.
            foreach (float s in new[] { -1f, 1f })
                canvas.FillOutlined(ArtCanvas.Capsule(new Vector2(0.28f * s, 0.8f), new Vector2(0.44f * s, 0.88f), 0.07f), shaded, outline, 0.04f);
        }
        foreach (float s in new[] { -1f, 1f })
        {
            canvas.FillOutlined(ArtCanvas.Capsule(new Vector2(0.5f * s, -0.2f), new Vector2(0.7f * s, -0.52f), 0.11f), shaded, outline, 0.05f);
            canvas.FillOutlined(ArtCanvas.Ellipse(new Vector2(0.26f * s, -0.88f), new Vector2(0.22f, 0.1f)), ArtCanvas.Lit(main, 0.75f), outline, 0.04f);
        }
        canvas.FillOutlined(ArtCanvas.Box(new Vector2(0f, -0.36f), new Vector2(0.58f, 0.52f), 0.42f), shaded, outline, 0.06f);
        canvas.Fill(ArtCanvas.Ellipse(new Vector2(0f, -0.46f), new Vector2(0.34f, 0.28f)), ArtCanvas.Lit(main, 1.28f));
        canvas.FillOutlined(ArtCanvas.Circle(new Vector2(0f, 0.4f), 0.55f), shaded, outline, 0.06f);

        if (figure == Figure.IronEnemy)
        {
            // The box removes everything below y = 0.62, leaving a cap that reaches the canvas top
            // at y = 1.
            canvas.FillOutlined(ArtCanvas.Subtract(ArtCanvas.Circle(new Vector2(0f, 0.4f), 0.6f), ArtCanvas.Box(new Vector2(0f, 0.15f), new Vector2(0.7f, 0.47f))),
                p => ArtCanvas.Lit(PiecePalette.SteelDark, 1.1f - 0.3f * p.X), outline, 0.05f);
            // The rivets follow a shallow arch: y is 0.735 at the middle and about 0.691 at the
            // outer two.
            foreach (float x in new[] { -0.42f, -0.21f, 0f, 0.21f, 0.42f })
                canvas.Fill(ArtCanvas.Circle(new Vector2(x, 0.69f + 0.25f * (0.18f - x * x)), 0.035f), PiecePalette.Steel);
            foreach (float x in new[] { -0.36f, 0.36f })
                canvas.Fill(ArtCanvas.Circle(new Vector2(x, -0.2f), 0.04f), ArtCanvas.Lit(main, 1.3f));
        }

        foreach (float s in new[] { -1f, 1f })
        {
            canvas.FillOutlined(ArtCanvas.Circle(new Vector2(0.21f * s, 0.46f), 0.15f), Color.white, outline, 0.035f);
            // The 0.03 shift is not mirrored by s, so both pupils look the same way.
            canvas.Fill(ArtCanvas.Circle(new Vector2(0.21f * s + 0.03f, 0.44f), 0.075f), PiecePalette.Opening);
            canvas.Fill(ArtCanvas.Circle(new Vector2(0.21f * s + 0.01f, 0.48f), 0.025f), Color.white);
        }

        if (figure == Figure.Player)
        {
            // A ring cut to its part below y = 0.26 leaves the upturned arc of a smile.
            canvas.Fill(ArtCanvas.Intersect(p => MathF.Abs(Vector2.Distance(p, new Vector2(0f, 0.3f)) - 0.17f) - 0.03f, p => p.Y - 0.26f), outline);
        }
        else
        {
            // Brows slope down towards the nose and overlap eyes and helmet, so they must come
            // after both.
            foreach (float s in new[] { -1f, 1f })
                canvas.Fill(ArtCanvas.Capsule(new Vector2(0.36f * s, 0.7f), new Vector2(0.1f * s, 0.62f), 0.04f), outline);
            // Here the part of the ring above y = 0.18 is kept, which turns the arc into a frown.
            canvas.Fill(ArtCanvas.Intersect(p => MathF.Abs(Vector2.Distance(p, new Vector2(0f, 0.1f)) - 0.16f) - 0.03f, p => 0.18f - p.Y), outline);
        }
        return canvas.ToSprite("figure" + figure, new Vector2(0.5f, 0.5f));
    });
}
