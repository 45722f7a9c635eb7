using System.Numerics;
using Sluice.Engine.Animation;
using Sluice.Engine.Rendering;
using Sluice.Level.Art;

namespace Sluice.Characters;

/// <summary>
/// The painted parts of the characters, in the pieces' house style (flat shapes, soft outlines,
/// light from the upper left), each painted once per process. Every part is measured from the
/// joint its bone turns about, which is also the picture's pivot: a torso from the hip, a head
/// from the neck, an arm from the shoulder, a forearm from the elbow, a leg from the hip joint.
/// </summary>
static class CharacterArt
{
    public enum Look
    {
        Player,
        Enemy,
        Iron,
    }

    /// <summary>The faces a head shows: its usual one, cheering, dead.</summary>
    public const string Face = "face";
    public const string FaceWin = "face_win";
    public const string FaceDead = "face_dead";
    public static readonly string[] Moods = { Face, FaceWin, FaceDead };

    // Joints, from the joint above (the rig places its bones with these).
    public static readonly Vector2 ShoulderOnTorso = new(0.4f, 0.5f);
    public static readonly Vector2 NeckOnTorso = new(0f, 0.68f);
    public static readonly Vector2 ElbowOnArm = new(0f, -0.24f);
    public static readonly Vector2 LegOnHip = new(0.22f, 0.04f);

    static readonly Vector2 headCentre = new(0f, 0.42f);
    const float HeadRadius = 0.5f;
    static readonly Vector2 eye = new(0.2f, 0.47f);

    static readonly Color horn = new(0.96f, 0.9f, 0.74f);
    static readonly Color blush = new(1f, 0.5f, 0.56f, 0.5f);
    static readonly Color tongue = new(0.95f, 0.45f, 0.5f);

    // ---- parts ----

    public static SkinAttachment Torso(Look look) => Part(look, "torso", -0.56f, -0.3f, 0.56f, 0.86f, canvas =>
    {
        var shape = ArtCanvas.Box(new Vector2(0f, 0.3f), new Vector2(0.48f, 0.52f), 0.42f);
        if (look != Look.Iron)
        {
            canvas.FillOutlined(shape, Skin(look, new Vector2(-0.2f, 0.62f)), Outline(look), 0.06f);
            canvas.Fill(ArtCanvas.Ellipse(new Vector2(0f, 0.2f), new Vector2(0.3f, 0.26f)), ArtCanvas.Lit(Main(look), 1.25f));
            return;
        }
        canvas.FillOutlined(shape, p => ArtCanvas.Lit(PiecePalette.SteelDark, 0.95f - 0.2f * p.Y), PiecePalette.SteelOutline, 0.06f);
        // A breastplate over mail, a belt with a buckle, rivets round the plate.
        var plate = ArtCanvas.Box(new Vector2(0f, 0.38f), new Vector2(0.4f, 0.38f), 0.3f);
        canvas.FillOutlined(plate, Metal(new Vector2(-0.16f, 0.58f)), PiecePalette.SteelOutline, 0.045f);
        canvas.Fill(ArtCanvas.Capsule(new Vector2(0f, 0.12f), new Vector2(0f, 0.66f), 0.025f), ArtCanvas.Lit(PiecePalette.IronEnemy, 1.4f));
        canvas.FillOutlined(ArtCanvas.Box(new Vector2(0f, -0.06f), new Vector2(0.47f, 0.07f), 0.04f), belt, PiecePalette.SteelOutline, 0.03f);
        canvas.FillOutlined(ArtCanvas.Box(new Vector2(0f, -0.06f), new Vector2(0.08f, 0.06f), 0.02f), Metal(new Vector2(-0.03f, -0.03f)), PiecePalette.SteelOutline, 0.025f);
        foreach (var at in new[] { new Vector2(-0.27f, 0.62f), new Vector2(0.27f, 0.62f), new Vector2(-0.31f, 0.3f), new Vector2(0.31f, 0.3f), new Vector2(-0.24f, 0.08f), new Vector2(0.24f, 0.08f) })
            Rivet(canvas, at, 0.04f);
    });

    public static SkinAttachment Arm(Look look) => Part(look, "arm", -0.16f, -0.38f, 0.16f, 0.16f, canvas =>
    {
        var shape = ArtCanvas.Capsule(Vector2.Zero, new Vector2(0f, -0.24f), 0.11f);
        if (look != Look.Iron)
        {
            canvas.FillOutlined(shape, Skin(look, new Vector2(-0.05f, 0.02f)), Outline(look), 0.05f);
            return;
        }
        canvas.FillOutlined(ArtCanvas.Capsule(Vector2.Zero, new Vector2(0f, -0.22f), 0.125f), Metal(new Vector2(-0.05f, 0.03f)), PiecePalette.SteelOutline, 0.045f);
        canvas.Fill(ArtCanvas.Box(new Vector2(0f, -0.1f), new Vector2(0.12f, 0.016f)), PiecePalette.SteelOutline);
        Rivet(canvas, new Vector2(0f, 0.02f), 0.035f);
    });

    /// <summary>A forearm ending in a fist.</summary>
    public static SkinAttachment Hand(Look look) => Part(look, "hand", -0.17f, -0.39f, 0.17f, 0.13f, canvas =>
    {
        var forearm = ArtCanvas.Capsule(Vector2.Zero, new Vector2(0f, -0.16f), 0.095f);
        var fist = ArtCanvas.Circle(new Vector2(0f, -0.23f), 0.13f);
        if (look != Look.Iron)
        {
            canvas.FillOutlined(forearm, Skin(look, new Vector2(-0.04f, 0f)), Outline(look), 0.05f);
            canvas.FillOutlined(fist, p => ArtCanvas.Lit(Main(look), 1.05f - 0.5f * Vector2.Distance(p, new Vector2(-0.05f, -0.17f))), Outline(look), 0.05f);
            return;
        }
        canvas.FillOutlined(forearm, Metal(new Vector2(-0.04f, -0.02f)), PiecePalette.SteelOutline, 0.045f);
        canvas.FillOutlined(fist, Metal(new Vector2(-0.05f, -0.17f)), PiecePalette.SteelOutline, 0.045f);
        canvas.Fill(ArtCanvas.Box(new Vector2(0f, -0.13f), new Vector2(0.1f, 0.016f)), PiecePalette.SteelOutline);
        foreach (float x in new[] { -0.06f, 0.06f })
            Rivet(canvas, new Vector2(x, -0.29f), 0.028f);
    });

    /// <summary>A leg with its foot turned outwards: to the left for the left leg.</summary>
    public static SkinAttachment Leg(Look look, bool left) => Part(look, left ? "legL" : "legR", left ? -0.3f : -0.16f, -0.44f, left ? 0.16f : 0.3f, 0.16f, canvas =>
    {
        float side = left ? -1f : 1f;
        var leg = ArtCanvas.Capsule(Vector2.Zero, new Vector2(0f, -0.24f), 0.12f);
        var foot = ArtCanvas.Ellipse(new Vector2(0.06f * side, -0.3f), new Vector2(0.19f, 0.1f));
        if (look != Look.Iron)
        {
            canvas.FillOutlined(leg, Skin(look, new Vector2(-0.05f, 0f)), Outline(look), 0.05f);
            canvas.FillOutlined(foot, ArtCanvas.Lit(Main(look), 0.75f), Outline(look), 0.045f);
            return;
        }
        canvas.FillOutlined(leg, p => ArtCanvas.Lit(PiecePalette.SteelDark, 0.95f - 0.3f * p.X), PiecePalette.SteelOutline, 0.05f);
        canvas.FillOutlined(foot, Metal(new Vector2(0.02f * side - 0.04f, -0.26f)), PiecePalette.SteelOutline, 0.045f);
        canvas.FillOutlined(ArtCanvas.Box(new Vector2(0f, -0.17f), new Vector2(0.14f, 0.05f), 0.03f), Metal(new Vector2(-0.05f, -0.15f)), PiecePalette.SteelOutline, 0.03f);
    });

    /// <summary>A round head; an enemy's has horns, an iron enemy's a riveted helmet open at the face.</summary>
    public static SkinAttachment Head(Look look) => Part(look, "head", -0.64f, -0.12f, 0.64f, 1.02f, canvas =>
    {
        if (look != Look.Player)
        {
            foreach (float s in new[] { -1f, 1f })
            {
                canvas.FillOutlined(Horn(new Vector2(0.27f * s, 0.68f), new Vector2(0.55f * s, 0.95f), 0.13f, 0.04f),
                    p => ArtCanvas.Lit(horn, 1.1f - 0.6f * MathF.Abs(p.X - 0.36f * s)), ArtCanvas.Lit(horn, 0.35f).WithAlpha(1f), 0.035f);
            }
        }
        canvas.FillOutlined(ArtCanvas.Circle(headCentre, HeadRadius), Skin(look, new Vector2(-0.18f, 0.66f)), Outline(look), 0.06f);
        if (look == Look.Player)
        {
            // A sprout on top: the friendly one.
            canvas.FillOutlined(ArtCanvas.Capsule(new Vector2(0f, 0.88f), new Vector2(0.04f, 1f), 0.025f), ArtCanvas.Lit(Main(look), 0.7f), Outline(look), 0.02f);
            canvas.FillOutlined(ArtCanvas.Ellipse(new Vector2(0.14f, 0.96f), new Vector2(0.11f, 0.05f)), ArtCanvas.Lit(PiecePalette.Moss, 1.2f), Outline(look), 0.025f);
        }
        if (look != Look.Iron)
            return;
        var helmet = ArtCanvas.Subtract(ArtCanvas.Circle(headCentre, HeadRadius + 0.05f), ArtCanvas.Box(new Vector2(0f, 0.16f), new Vector2(0.34f, 0.46f), 0.16f));
        canvas.FillOutlined(helmet, Metal(new Vector2(-0.2f, 0.74f)), PiecePalette.SteelOutline, 0.055f);
        canvas.Fill(ArtCanvas.Intersect(ArtCanvas.Capsule(new Vector2(0f, 0.66f), new Vector2(0f, 0.98f), 0.05f), ArtCanvas.Circle(headCentre, HeadRadius)),
            ArtCanvas.Lit(PiecePalette.IronEnemy, 1.45f));
        foreach (float x in new[] { -0.3f, -0.15f, 0.15f, 0.3f })
            Rivet(canvas, new Vector2(x, 0.7f), 0.032f);
        foreach (float y in new[] { 0.12f, 0.34f })
        {
            Rivet(canvas, new Vector2(-0.43f, y), 0.032f);
            Rivet(canvas, new Vector2(0.43f, y), 0.032f);
        }
    });

    /// <summary>A face painted over the head's picture (same size and pivot).</summary>
    public static SkinAttachment FaceOf(Look look, string mood) => Part(look, mood, -0.64f, -0.12f, 0.64f, 1.02f, canvas =>
    {
        PaintEye(canvas, look, mood, -1f);
        PaintEye(canvas, look, mood, 1f);
        if (look == Look.Player && mood != FaceDead)
        {
            foreach (float s in new[] { -1f, 1f })
                canvas.Fill(ArtCanvas.Ellipse(new Vector2(0.34f * s, 0.3f), new Vector2(0.08f, 0.05f)), blush);
        }
        PaintMouth(canvas, look, mood);
    });

    static void PaintEye(ArtCanvas canvas, Look look, string mood, float side)
    {
        var ink = Outline(look);
        var at = new Vector2(eye.X * side, eye.Y);
        if (mood == FaceDead)
        {
            canvas.Fill(ArtCanvas.Capsule(at - new Vector2(0.085f), at + new Vector2(0.085f), 0.032f), ink);
            canvas.Fill(ArtCanvas.Capsule(at + new Vector2(-0.085f, 0.085f), at + new Vector2(0.085f, -0.085f), 0.032f), ink);
            return;
        }
        if (mood == FaceWin && look == Look.Player)
        {
            // Shut with joy.
            canvas.Fill(ArtCanvas.Intersect(p => MathF.Abs(Vector2.Distance(p, at - new Vector2(0f, 0.05f)) - 0.1f) - 0.03f, p => at.Y - 0.04f - p.Y), ink);
            return;
        }
        canvas.FillOutlined(ArtCanvas.Circle(at, 0.14f), Color.White, ink, 0.035f);
        // The player looks aside; an enemy glares at the middle.
        var pupil = at + new Vector2(look == Look.Player ? 0.025f : -0.03f * side, -0.02f);
        canvas.Fill(ArtCanvas.Circle(pupil, 0.07f), PiecePalette.Opening);
        canvas.Fill(ArtCanvas.Circle(pupil + new Vector2(-0.02f, 0.025f), 0.024f), Color.White);
        if (look == Look.Player)
            return;
        // Angry lids: the upper inside of the eye covered by skin, edged with a brow line.
        static float Lid(float x) => 0.5f + 0.42f * (MathF.Abs(x) - eye.X);
        canvas.Fill(ArtCanvas.Intersect(ArtCanvas.Circle(at, 0.175f), p => Lid(p.X) - p.Y), Skin(look, new Vector2(-0.18f, 0.66f)));
        float outer = eye.X + 0.17f, inner = eye.X - 0.17f;
        canvas.Fill(ArtCanvas.Capsule(new Vector2(outer * side, Lid(outer) + 0.005f), new Vector2(inner * side, Lid(inner) + 0.005f), 0.035f), ink);
    }

    static void PaintMouth(ArtCanvas canvas, Look look, string mood)
    {
        var ink = Outline(look);
        if (mood == FaceWin)
        {
            // Wide open: the player cheers, an enemy gloats with its teeth.
            var mouth = ArtCanvas.Intersect(ArtCanvas.Circle(new Vector2(0f, 0.3f), look == Look.Player ? 0.17f : 0.2f), p => p.Y - 0.3f);
            canvas.FillOutlined(mouth, PiecePalette.Opening, ink, 0.03f);
            if (look == Look.Player)
                canvas.Fill(ArtCanvas.Intersect(ArtCanvas.Circle(new Vector2(0f, 0.15f), 0.085f), p => mouth(p) + 0.03f), tongue);
            else
                canvas.Fill(ArtCanvas.Intersect(ArtCanvas.Box(new Vector2(0f, 0.27f), new Vector2(0.2f, 0.035f)), p => mouth(p) + 0.03f), Color.White);
            return;
        }
        if (look == Look.Player && mood == Face)
        {
            canvas.Fill(ArtCanvas.Intersect(p => MathF.Abs(Vector2.Distance(p, new Vector2(0f, 0.33f)) - 0.16f) - 0.03f, p => p.Y - 0.28f), ink);
            return;
        }
        // A frown; an enemy's usual one shows a fang hanging from it.
        if (look != Look.Player && mood == Face)
            canvas.FillOutlined(p => Math.Max(MathF.Abs(p.X - 0.08f) - 0.05f * (p.Y - 0.11f) / 0.13f, Math.Max(p.Y - 0.24f, 0.11f - p.Y)), Color.White, ink, 0.02f);
        canvas.Fill(ArtCanvas.Intersect(p => MathF.Abs(Vector2.Distance(p, new Vector2(0f, 0.1f)) - 0.16f) - 0.03f, p => 0.19f - p.Y), ink);
    }

    /// <summary>Every part of every look, painted ahead so a level opens without a pause.</summary>
    public static void PaintAll()
    {
        foreach (var look in Enum.GetValues<Look>())
        {
            Torso(look);
            Arm(look);
            Hand(look);
            Leg(look, true);
            Leg(look, false);
            Head(look);
            foreach (var mood in Moods)
                FaceOf(look, mood);
        }
    }

    // ---- paints ----

    static Color Main(Look look) => look == Look.Player ? PiecePalette.Player : PiecePalette.Enemy;

    static Color Outline(Look look) => ArtCanvas.Lit(Main(look), 0.35f).WithAlpha(1f);

    /// <summary>Skin lit from <paramref name="light"/>, darker away from it.</summary>
    static ArtCanvas.Paint Skin(Look look, Vector2 light)
    {
        var main = Main(look);
        return p => ArtCanvas.Lit(main, 1.15f - 0.4f * Vector2.Distance(p, light));
    }

    /// <summary>Polished steel: a hard bright spot at <paramref name="light"/> and a quick fall to dark.</summary>
    static ArtCanvas.Paint Metal(Vector2 light) => p =>
    {
        float d = Vector2.Distance(p, light);
        float spot = d / 0.07f;
        return ArtCanvas.Lit(PiecePalette.IronEnemy, 1.28f - 0.9f * Math.Min(d, 0.6f) + 0.35f * MathF.Exp(-spot * spot));
    };

    static readonly ArtCanvas.Paint belt = p => ArtCanvas.Lit(new Color(0.36f, 0.24f, 0.16f), 1.1f - 1.5f * MathF.Abs(p.Y + 0.04f));

    /// <summary>A segment thickened from <paramref name="baseRadius"/> at <paramref name="root"/> to <paramref name="tipRadius"/> at <paramref name="tip"/>.</summary>
    static ArtCanvas.Shape Horn(Vector2 root, Vector2 tip, float baseRadius, float tipRadius)
        => p =>
        {
            var along = tip - root;
            float t = Math.Clamp(Vector2.Dot(p - root, along) / along.LengthSquared(), 0f, 1f);
            return Vector2.Distance(p, root + along * t) - (baseRadius + (tipRadius - baseRadius) * t);
        };

    static void Rivet(ArtCanvas canvas, Vector2 at, float radius)
        => canvas.FillOutlined(ArtCanvas.Circle(at, radius), p => ArtCanvas.Lit(PiecePalette.Steel, 1.45f - 6f * Vector2.Distance(p, at - new Vector2(radius * 0.4f, -radius * 0.4f))),
            PiecePalette.SteelOutline, radius * 0.35f);

    /// <summary>A part painted on a picture from <paramref name="left"/>, <paramref name="bottom"/> to
    /// <paramref name="right"/>, <paramref name="top"/> round its joint at (0, 0), drawn at its natural size.</summary>
    static SkinAttachment Part(Look look, string part, float left, float bottom, float right, float top, Action<ArtCanvas> paint)
    {
        var key = "character." + look + "." + part;
        var sprite = ArtCache.Cached(key, () =>
        {
            var size = new Vector2(right - left, top - bottom);
            var canvas = new ArtCanvas(size, ArtCache.Density, new Vector2(-left / size.X, -bottom / size.Y));
            paint(canvas);
            return canvas.ToSprite(key);
        });
        return new SkinAttachment(sprite, sprite.Size);
    }
}
