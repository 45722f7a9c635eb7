/*
 * Turns an icon value into a drawing on a canvas whose coordinates run from -1 to 1, with y
 * pointing up. Paint hands the multicoloured coin and star to FacePainter; for the rest it asks
 * Glyph for one combined shape and fills that in white with an ink edge. The helpers behind Glyph
 * build their shapes from unions and cut details out with Subtract, so a door or keyhole shows
 * whatever lies behind the icon. They keep no state, and the order of cutting and joining matters:
 * a cut made after a union goes through all the joined parts.
 */
using System.Numerics;
using Sluice.Engine.Rendering;

namespace Sluice.Screens.Art;

/// <summary>
/// Paints the icons on a picture whose points run from −1 to 1 across. Most are white glyphs with
/// a soft ink edge, so they read on any face; the coin and the star keep
/// their own colours.
/// </summary>
static class IconPainter
{
    /// <summary>
    /// In canvas units: the picture is 2 units across, so the edge is 3.5% of its width at any
    /// pixel size.
    /// </summary>
    const float Edge = 0.07f;

    static readonly Color white = new(1f, 1f, 1f);

    public static void Paint(UiCanvas canvas, UiIcon icon)
    {
        switch (icon)
        {
            case UiIcon.Coin:
                // A radius below 1 leaves a margin of 0.08 between the coin's rim and the
                // picture's border.
                FacePainter.Coin(canvas, 0.92f);
                return;
            case UiIcon.Star:
                FacePainter.Star(canvas, 0.98f, true);
                return;
        }
        // One shape for the whole glyph means one outline round it, with no ink seams where its
        // parts overlap.
        var glyph = Glyph(icon);
        canvas.FillOutlined(glyph, white, UiArt.Ink.WithAlpha(0.62f), Edge);
    }

    /// <summary>
    /// Values without an arm of their own fall through to the last one, a three-point tick, so a
    /// new icon shows as a tick until it is given a shape. Coin and Star do not get here from
    /// Paint.
    /// </summary>
    static UiShape Glyph(UiIcon icon) => icon switch
    {
        UiIcon.Play => UiShapes.Grow(UiShapes.Polygon(new(-0.42f, 0.6f), new(-0.42f, -0.6f), new(0.62f, 0f)), 0.1f),
        UiIcon.Pause => UiShapes.Union(UiShapes.Box(new(-0.3f, 0f), new(0.16f, 0.64f), 0.08f), UiShapes.Box(new(0.3f, 0f), new(0.16f, 0.64f), 0.08f)),
        UiIcon.Replay => Replay(),
        UiIcon.Home => Home(),
        UiIcon.Levels => Levels(),
        UiIcon.Settings => UiShapes.Subtract(UiShapes.Grow(UiShapes.Gear(Vector2.Zero, 0.5f, 0.78f, 8, 0.13f), 0.04f), UiShapes.Circle(Vector2.Zero, 0.24f)),
        UiIcon.Shop => Bag(),
        UiIcon.Close => UiShapes.Union(UiShapes.Capsule(new(-0.5f, -0.5f), new(0.5f, 0.5f), 0.16f), UiShapes.Capsule(new(-0.5f, 0.5f), new(0.5f, -0.5f), 0.16f)),
        UiIcon.Next => Arrow(1f),
        UiIcon.Back => Arrow(-1f),
        UiIcon.Sound => Sound(),
        UiIcon.Music => Music(),
        UiIcon.Vibration => Vibration(),
        UiIcon.Hint => Bulb(),
        UiIcon.Video => Camera(),
        UiIcon.Lock => Padlock(),
        _ => UiShapes.Stroke(0.15f, new(-0.55f, 0.02f), new(-0.16f, -0.4f), new(0.58f, 0.45f)),
    };

    static UiShape Replay()
    {
        var centre = new Vector2(0.04f, -0.06f);
        // The angle is in radians for MathF, while Arc takes degrees; both must name the same 125°
        // end.
        const float radius = 0.5f, openEnd = 125f * MathF.PI / 180f;
        // From 125° to 400° the arc sweeps 275°; 400° is 40° again, which leaves an 85° gap at the
        // top for the arrowhead.
        var arc = UiShapes.Arc(centre, radius, 0.14f, 125f, 400f);
        // The arrowhead sits on the arc's open end and points on round, clockwise, into the gap.
        var radial = new Vector2(MathF.Cos(openEnd), MathF.Sin(openEnd));
        // The radial direction turned a quarter clockwise: at 125° radial is about (-0.57, 0.82)
        // and this is about (0.82, 0.57), up and to the right.
        var along = new Vector2(radial.Y, -radial.X);
        var end = centre + radius * radial;
        // The base spans 0.34 to either side of the arc's line and starts 0.1 behind its end, so
        // head and arc overlap without a crack; the tip lies 0.36 ahead.
        var head = UiShapes.Grow(UiShapes.Polygon(end + radial * 0.34f - along * 0.1f, end + along * 0.36f, end - radial * 0.34f - along * 0.1f), 0.04f);
        return UiShapes.Union(arc, head);
    }

    static UiShape Home()
    {
        var roof = UiShapes.Grow(UiShapes.Polygon(new(-0.72f, 0.06f), new(0.72f, 0.06f), new(0f, 0.68f)), 0.07f);
        // Box takes a centre and half sizes: the walls run from y = -0.68 to 0.12 and so overlap
        // the roof, whose base is at 0.06.
        var walls = UiShapes.Box(new(0f, -0.28f), new(0.48f, 0.4f), 0.08f);
        var chimney = UiShapes.Box(new(0.4f, 0.46f), new(0.09f, 0.18f), 0.03f);
        // Reaches down to y = -0.72, past the walls' bottom at -0.68, so the doorway is open below
        // instead of leaving a thin sill.
        var door = UiShapes.Box(new(0f, -0.44f), new(0.14f, 0.28f), 0.08f);
        return UiShapes.Subtract(UiShapes.Union(roof, walls, chimney), door);
    }

    static UiShape Levels()
    {
        var cells = new UiShape[4];
        // Cells go row by row from the upper left: i = 1 is upper right, i = 2 lower left. Each
        // spans 0.07 to 0.57 from the axes, leaving gaps of 0.14.
        for (int i = 0; i < 4; i++)
            cells[i] = UiShapes.Box(new Vector2(i % 2 == 0 ? -0.32f : 0.32f, i < 2 ? 0.32f : -0.32f), new Vector2(0.25f), 0.09f);
        return UiShapes.Union(cells);
    }

    static UiShape Bag()
    {
        // Growing by 0.08 lifts the top edge from 0.18 to 0.26, exactly where the handle's ends
        // stand.
        var body = UiShapes.Grow(UiShapes.Polygon(new(-0.5f, 0.18f), new(0.5f, 0.18f), new(0.58f, -0.62f), new(-0.58f, -0.62f)), 0.08f);
        var handle = UiShapes.Arc(new(0f, 0.26f), 0.3f, 0.085f, 0f, 180f);
        var holes = UiShapes.Union(UiShapes.Circle(new(-0.3f, 0.06f), 0.07f), UiShapes.Circle(new(0.3f, 0.06f), 0.07f));
        return UiShapes.Union(UiShapes.Subtract(body, holes), handle);
    }

    /// <summary>
    /// The direction must be 1 (right) or -1 (left): it multiplies the x coordinates, so another
    /// size would also stretch the arrow.
    /// </summary>
    static UiShape Arrow(float direction)
    {
        var shaft = UiShapes.Capsule(new(-0.56f * direction, 0f), new(0.1f * direction, 0f), 0.15f);
        var head = UiShapes.Grow(UiShapes.Polygon(new(0f, 0.56f), new(0f, -0.56f), new(0.6f * direction, 0f)), 0.08f);
        return UiShapes.Union(shaft, head);
    }

    static UiShape Sound()
    {
        var box = UiShapes.Box(new(-0.58f, 0f), new(0.16f, 0.2f), 0.05f);
        var cone = UiShapes.Grow(UiShapes.Polygon(new(-0.52f, 0.18f), new(-0.1f, 0.52f), new(-0.1f, -0.52f), new(-0.52f, -0.18f)), 0.06f);
        // Both waves are centred near the cone's mouth and span angles around 0°, so they open to
        // the right.
        var near = UiShapes.Arc(new(-0.12f, 0f), 0.34f, 0.08f, -45f, 45f);
        var far = UiShapes.Arc(new(-0.12f, 0f), 0.62f, 0.08f, -48f, 48f);
        return UiShapes.Union(box, cone, near, far);
    }

    static UiShape Music()
    {
        var left = UiShapes.Ellipse(new(-0.4f, -0.5f), new(0.22f, 0.16f), 30f);
        var right = UiShapes.Ellipse(new(0.4f, -0.36f), new(0.22f, 0.16f), 30f);
        var stemLeft = UiShapes.Box(new(-0.24f, 0.02f), new(0.065f, 0.5f));
        var stemRight = UiShapes.Box(new(0.56f, 0.16f), new(0.065f, 0.5f));
        // The beam's corners match the stems' outer edges, -0.24 - 0.065 = -0.305 and 0.56 + 0.065
        // = 0.625; moving a stem means moving them too.
        var beam = UiShapes.Polygon(new(-0.305f, 0.34f), new(0.625f, 0.5f), new(0.625f, 0.72f), new(-0.305f, 0.56f));
        return UiShapes.Union(left, right, stemLeft, stemRight, UiShapes.Grow(beam, 0.02f));
    }

    static UiShape Vibration()
    {
        var phone = UiShapes.Box(Vector2.Zero, new(0.3f, 0.58f), 0.12f);
        var screen = UiShapes.Box(new(0f, 0.04f), new(0.18f, 0.38f), 0.04f);
        var shell = UiShapes.Subtract(phone, screen);
        // Fits in the strip between the screen's lower edge at -0.34 and the phone's at -0.58.
        var button = UiShapes.Circle(new(0f, -0.48f), 0.055f);
        var left = UiShapes.Stroke(0.06f, new(-0.5f, 0.36f), new(-0.64f, 0.18f), new(-0.5f, 0f), new(-0.64f, -0.18f), new(-0.5f, -0.36f));
        // The left zigzag with x negated; change the two together to keep the icon symmetrical.
        var right = UiShapes.Stroke(0.06f, new(0.5f, 0.36f), new(0.64f, 0.18f), new(0.5f, 0f), new(0.64f, -0.18f), new(0.5f, -0.36f));
        return UiShapes.Union(UiShapes.Subtract(shell, button), left, right);
    }

    static UiShape Bulb()
    {
        var glass = UiShapes.Circle(new(0f, 0.22f), 0.44f);
        var neck = UiShapes.Grow(UiShapes.Polygon(new(-0.26f, -0.02f), new(0.26f, -0.02f), new(0.17f, -0.3f), new(-0.17f, -0.3f)), 0.04f);
        // Cut out as a highlight at the upper left; its radius of 0.26 keeps it well inside the
        // 0.44 glass.
        var glow = UiShapes.Arc(new(0f, 0.22f), 0.26f, 0.055f, 100f, 165f);
        var cap = UiShapes.Union(UiShapes.Box(new(0f, -0.42f), new(0.2f, 0.05f), 0.05f), UiShapes.Box(new(0f, -0.56f), new(0.16f, 0.05f), 0.05f), UiShapes.Box(new(0f, -0.68f), new(0.09f, 0.04f), 0.04f));
        return UiShapes.Union(UiShapes.Subtract(UiShapes.Union(glass, neck), glow), cap);
    }

    static UiShape Camera()
    {
        var body = UiShapes.Box(new(-0.16f, 0f), new(0.46f, 0.36f), 0.12f);
        var lens = UiShapes.Grow(UiShapes.Polygon(new(0.36f, 0.06f), new(0.72f, 0.3f), new(0.72f, -0.3f), new(0.36f, -0.06f)), 0.05f);
        var play = UiShapes.Grow(UiShapes.Polygon(new(-0.3f, 0.18f), new(-0.3f, -0.18f), new(0.02f, 0f)), 0.04f);
        // The triangle is cut from the body before the lens joins, so the lens stays whole.
        return UiShapes.Union(UiShapes.Subtract(body, play), lens);
    }

    static UiShape Padlock()
    {
        // The half ring ends at y = 0.2 and the legs carry it down to 0, which is 0.1 below the
        // body's top, so the shackle joins the body without a gap.
        var shackle = UiShapes.Union(UiShapes.Arc(new(0f, 0.2f), 0.3f, 0.1f, 0f, 180f),
            UiShapes.Box(new(-0.3f, 0.1f), new(0.1f, 0.1f)), UiShapes.Box(new(0.3f, 0.1f), new(0.1f, 0.1f)));
        var body = UiShapes.Box(new(0f, -0.3f), new(0.52f, 0.4f), 0.12f);
        var keyhole = UiShapes.Union(UiShapes.Circle(new(0f, -0.22f), 0.1f), UiShapes.Grow(UiShapes.Polygon(new(-0.03f, -0.22f), new(0.03f, -0.22f), new(0.07f, -0.5f), new(-0.07f, -0.5f)), 0.02f));
        return UiShapes.Union(shackle, UiShapes.Subtract(body, keyhole));
    }
}
