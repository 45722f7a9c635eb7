/*
 * Builds the signed distance functions that UiCanvas paints. The basic shapes capture plain
 * numbers in a closure and give a box around themselves; Union, Subtract, Intersect, Grow and
 * Moved wrap the closures of finished shapes, so a picture becomes a tree of calls run for each
 * pixel asked. The canvas steps over as many pixels as a distance promises, so a shape may report
 * less than the true distance to its edge but must not report more. Boxes matter as well: the
 * canvas visits only pixels near them, and Union uses them to skip parts.
 */
using System.Numerics;

namespace Sluice.Screens.Art;

/// <summary>The shapes the screens' pictures are built from, each with its box.</summary>
static class UiShapes
{
    public static UiShape Circle(Vector2 centre, float radius)
    {
        float cx = centre.X, cy = centre.Y;
        return new((x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - radius, cx - radius, cy - radius, cx + radius, cy + radius);
    }

    /// <summary>A box of half size <paramref name="half"/> with corners rounded by <paramref name="corner"/>.</summary>
    public static UiShape Box(Vector2 centre, Vector2 half, float corner = 0f)
    {
        // The straight core is the box less its corner radius, which the distance gives back at
        // the end. The corner must not exceed the smaller half size; when equal, as for half (0.2,
        // 0.05) with corner 0.05, the ends are fully round.
        float cx = centre.X, cy = centre.Y, hx = half.X - corner, hy = half.Y - corner;
        return new((x, y) =>
        {
            float qx = Abs(x - cx) - hx, qy = Abs(y - cy) - hy;
            // Outside, the distance is the length of the positive excesses; inside, it is the
            // excess nearest zero, that is the closest side. For half size 1 and no corner, (1.3,
            // 1.4) gives 0.5 and (0.2, 0.5) gives −0.5.
            float ox = qx > 0f ? qx : 0f, oy = qy > 0f ? qy : 0f, m = qx > qy ? qx : qy;
            return MathF.Sqrt(ox * ox + oy * oy) + (m < 0f ? m : 0f) - corner;
        }, cx - half.X, cy - half.Y, cx + half.X, cy + half.Y);
    }

    /// <summary>A segment from <paramref name="a"/> to <paramref name="b"/> thickened by <paramref name="radius"/>.</summary>
    public static UiShape Capsule(Vector2 a, Vector2 b, float radius)
    {
        // The squared length, kept above zero so that equal ends give a circle instead of dividing
        // zero by zero.
        float ax = a.X, ay = a.Y, ex = b.X - a.X, ey = b.Y - a.Y, len = MathF.Max(ex * ex + ey * ey, 1e-9f);
        return new((x, y) =>
        {
            float wx = x - ax, wy = y - ay, t = Math.Clamp((wx * ex + wy * ey) / len, 0f, 1f);
            float dx = wx - ex * t, dy = wy - ey * t;
            return MathF.Sqrt(dx * dx + dy * dy) - radius;
        }, MathF.Min(a.X, b.X) - radius, MathF.Min(a.Y, b.Y) - radius, MathF.Max(a.X, b.X) + radius, MathF.Max(a.Y, b.Y) + radius);
    }

    /// <summary>An ellipse of half axes <paramref name="half"/> turned by <paramref name="degrees"/>
    /// (close to a true distance for mild shapes).</summary>
    public static UiShape Ellipse(Vector2 centre, Vector2 half, float degrees = 0f)
    {
        float cx = centre.X, cy = centre.Y, c = MathF.Cos(degrees * MathF.PI / 180f), s = MathF.Sin(degrees * MathF.PI / 180f);
        // The box uses the longer half axis both ways, so it holds at any angle. Both half axes
        // must be above zero.
        float ix = 1f / half.X, iy = 1f / half.Y, scale = MathF.Min(half.X, half.Y), reach = MathF.Max(half.X, half.Y);
        return new((x, y) =>
        {
            float u = ((x - cx) * c + (y - cy) * s) * ix, v = (-(x - cx) * s + (y - cy) * c) * iy;
            // Scaling by the shorter half axis keeps the result from overstating the distance: for
            // half axes 0.22 and 0.16, a point 0.44 out along the long axis gets 0.16 where the
            // true distance is 0.22.
            return (MathF.Sqrt(u * u + v * v) - 1f) * scale;
        }, cx - reach, cy - reach, cx + reach, cy + reach);
    }

    /// <summary>A closed polygon through <paramref name="points"/> (either winding, convex or not).</summary>
    public static UiShape Polygon(params Vector2[] points)
    {
        // The outline closes itself from the last point to the first, so the first isn't repeated.
        // At least one point is needed, since the distance starts from it.
        int n = points.Length;
        var px = new float[n];
        var py = new float[n];
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            px[i] = points[i].X;
            py[i] = points[i].Y;
            minX = MathF.Min(minX, px[i]);
            minY = MathF.Min(minY, py[i]);
            maxX = MathF.Max(maxX, px[i]);
            maxY = MathF.Max(maxY, py[i]);
        }
        return new((x, y) =>
        {
            // Squared distances are compared and the root is taken once at the end. The sign
            // starts as outside and flips at each edge that a ray to the right crosses, so an odd
            // count means inside, whichever way the points run.
            float d = (x - px[0]) * (x - px[0]) + (y - py[0]) * (y - py[0]), sign = 1f;
            for (int i = 0, j = n - 1; i < n; j = i, i++)
            {
                float ex = px[j] - px[i], ey = py[j] - py[i], wx = x - px[i], wy = y - py[i];
                float t = Math.Clamp((wx * ex + wy * ey) / (ex * ex + ey * ey), 0f, 1f);
                float bx = wx - ex * t, by = wy - ey * t, bb = bx * bx + by * by;
                if (bb < d)
                    d = bb;
                // One end counts as at or below the point and the other as strictly above, so a
                // ray through a corner shared by a rising pair of edges counts it once, and level
                // edges don't count.
                bool above = y >= py[i], below = y < py[j], left = ex * wy > ey * wx;
                if ((above && below && left) || (!above && !below && !left))
                    sign = -sign;
            }
            return sign * MathF.Sqrt(d);
        }, minX, minY, maxX, maxY);
    }

    /// <summary>A star of <paramref name="tips"/> points, one pointing up.</summary>
    public static UiShape Star(Vector2 centre, float outer, float inner, int tips = 5)
    {
        var corners = new Vector2[tips * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            // Starts straight up and alternates outer and inner corners; five tips give ten
            // corners 36° apart.
            float angle = MathF.PI / 2f + i * MathF.PI / tips;
            corners[i] = centre + (i % 2 == 0 ? outer : inner) * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return Polygon(corners);
    }

    /// <summary>A ring from <paramref name="fromDegrees"/> anticlockwise to <paramref name="toDegrees"/>, with round ends.</summary>
    public static UiShape Arc(Vector2 centre, float radius, float halfWidth, float fromDegrees, float toDegrees)
    {
        float from = fromDegrees * MathF.PI / 180f, span = (toDegrees - fromDegrees) * MathF.PI / 180f, cx = centre.X, cy = centre.Y;
        float sx = cx + radius * MathF.Cos(from), sy = cy + radius * MathF.Sin(from);
        float ex = cx + radius * MathF.Cos(from + span), ey = cy + radius * MathF.Sin(from + span);
        float reach = radius + halfWidth;
        return new((x, y) =>
        {
            float qx = x - cx, qy = y - cy, angle = MathF.Atan2(qy, qx) - from;
            // Wraps the angle into one turn counted from the start. For an arc from 125° to 400°,
            // a point at 40° comes out as −85°, becomes 275° and so lies exactly at the span's
            // end.
            angle -= MathF.Floor(angle / (2f * MathF.PI)) * 2f * MathF.PI;
            if (angle <= span)
                return Abs(MathF.Sqrt(qx * qx + qy * qy) - radius) - halfWidth;
            // Past the ends the nearest end point counts, which makes the ends round and meets the
            // ring's own distance without a jump.
            float ds = (x - sx) * (x - sx) + (y - sy) * (y - sy), de = (x - ex) * (x - ex) + (y - ey) * (y - ey);
            return MathF.Sqrt(ds < de ? ds : de) - halfWidth;
        }, cx - reach, cy - reach, cx + reach, cy + reach);
    }

    /// <summary>Segments through <paramref name="points"/> thickened by <paramref name="radius"/>.</summary>
    public static UiShape Stroke(float radius, params Vector2[] points)
    {
        // One capsule per pair of neighbouring points; the shared end points make the joints
        // round. A single point gives no parts, and so a shape with nothing inside.
        var parts = new UiShape[points.Length - 1];
        for (int i = 0; i < parts.Length; i++)
            parts[i] = Capsule(points[i], points[i + 1], radius);
        return Union(parts);
    }

    /// <summary>A toothed wheel: a disc of <paramref name="radius"/> with <paramref name="teeth"/> square
    /// teeth reaching out to <paramref name="tipRadius"/>, one pointing up.</summary>
    public static UiShape Gear(Vector2 centre, float radius, float tipRadius, int teeth, float toothHalfWidth)
    {
        float sector = 2f * MathF.PI / teeth, cx = centre.X, cy = centre.Y;
        // One tooth lying along the x axis. The extra 0.02 starts it inside the disc, whose edge
        // curves away at the tooth's corners: for radius 0.5 and half width 0.13 the edge there is
        // at 0.483 and the tooth starts at 0.48.
        var tooth = Box(new Vector2((radius + tipRadius) * 0.5f, 0f), new Vector2((tipRadius - radius) * 0.5f + 0.02f, toothHalfWidth)).distance;
        return new((x, y) =>
        {
            float qx = x - cx, qy = y - cy, r = MathF.Sqrt(qx * qx + qy * qy);
            float angle = MathF.Atan2(qy, qx) - MathF.PI / 2f;
            // Turns the point to the nearest tooth, so one box serves them all. With eight teeth,
            // 50° from the top becomes 5°.
            angle -= MathF.Round(angle / sector) * sector;
            float t = tooth(r * MathF.Cos(angle), r * MathF.Sin(angle)), disc = r - radius;
            return t < disc ? t : disc;
        }, cx - tipRadius, cy - tipRadius, cx + tipRadius, cy + tipRadius);
    }

    /// <summary>All the shapes together; a part whose box lies farther than the nearest part found so
    /// far is not asked.</summary>
    public static UiShape Union(params UiShape[] shapes)
    {
        // The closure reads this array at every call, so a copy keeps later changes to the
        // caller's array out of the shape.
        var parts = (UiShape[])shapes.Clone();
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var s in parts)
        {
            minX = MathF.Min(minX, s.minX);
            minY = MathF.Min(minY, s.minY);
            maxX = MathF.Max(maxX, s.maxX);
            maxY = MathF.Max(maxY, s.maxY);
        }
        return new((x, y) =>
        {
            float d = float.MaxValue;
            for (int i = 0; i < parts.Length; i++)
            {
                ref readonly var part = ref parts[i];
                float ox = x < part.minX ? part.minX - x : x > part.maxX ? x - part.maxX : 0f;
                float oy = y < part.minY ? part.minY - y : y > part.maxY ? y - part.maxY : 0f;
                // A part can't be nearer than its box, so one 0.3 away is skipped once 0.1 is
                // found. Inside a part, d is no longer positive and the rest are still asked,
                // since another may hold the point more deeply.
                if (ox * ox + oy * oy >= d * d && d > 0f)
                    continue;
                float e = part.distance(x, y);
                if (e < d)
                    d = e;
            }
            return d;
        }, minX, minY, maxX, maxY);
    }

    /// <summary>
    /// Negating the cut turns its inside into outside, and the larger distance wins: 0.24 deep in a
    /// hole gives 0.24 outside. Cutting adds nothing, so the first shape's box still holds.
    /// </summary>
    public static UiShape Subtract(UiShape shape, UiShape cut)
    {
        Distance a = shape.distance, b = cut.distance;
        return new((x, y) =>
        {
            float da = a(x, y), db = -b(x, y);
            return da > db ? da : db;
        }, shape.minX, shape.minY, shape.maxX, shape.maxY);
    }

    /// <summary>
    /// A point is inside only when both distances are negative, hence the larger one. Boxes well
    /// apart leave a minimum above its maximum, and the canvas then visits no pixels.
    /// </summary>
    public static UiShape Intersect(UiShape one, UiShape other)
    {
        Distance a = one.distance, b = other.distance;
        return new((x, y) =>
        {
            float da = a(x, y), db = b(x, y);
            return da > db ? da : db;
        }, MathF.Max(one.minX, other.minX), MathF.Max(one.minY, other.minY), MathF.Min(one.maxX, other.maxX), MathF.Min(one.maxY, other.maxY));
    }

    /// <summary>The shape grown by <paramref name="by"/> (shrunk when negative), which also rounds its corners.</summary>
    public static UiShape Grow(UiShape shape, float by)
    {
        var d = shape.distance;
        // Shrinking keeps the old box, which is larger than needed but still valid. Growing also
        // narrows holes already cut, so its order with Subtract matters.
        float reach = MathF.Max(by, 0f);
        return new((x, y) => d(x, y) - by, shape.minX - reach, shape.minY - reach, shape.maxX + reach, shape.maxY + reach);
    }

    /// <summary>
    /// The point is shifted back by the same amount before the shape is asked, while the box moves
    /// forward.
    /// </summary>
    public static UiShape Moved(UiShape shape, Vector2 by)
    {
        var d = shape.distance;
        float dx = by.X, dy = by.Y;
        return new((x, y) => d(x - dx, y - dy), shape.minX + dx, shape.minY + dy, shape.maxX + dx, shape.maxY + dy);
    }

    static float Abs(float v) => v < 0f ? -v : v;
}
