using System.Globalization;
using System.Numerics;
using Sluice.Characters;
using Sluice.Engine.Core;
using Sluice.Engine.Rendering;
using Sluice.Level.Art;
using Sluice.Pipes;

namespace Sluice.Level.Prefabs;

/// <summary>
/// The pictures of the level pieces, painted in code in the house style: flat shapes, soft dark
/// outlines, light from the upper left. Each picture is painted once per process (per size for
/// pieces whose outline must not stretch) and shared by every level built after. Greyscale
/// pictures take their colour from the tint they are drawn with.
/// </summary>
static class PieceArt
{
    // Pictures sized to their piece keep at most this many pixels along a side.
    const float MaxPixels = 1024f;
    const float SizedDensity = 48f;

    public const float RimLength = 0.36f;
    public const float RimWidth = 1.6f;
    public static readonly Vector2 OpeningSize = new(0.2f, 1.06f);
    public static readonly Vector2 EndSize = new(0.7f, 1f);
    const float EndBack = 0.15f;
    public const float HubDiameter = 1.6f;
    public static readonly Vector2 CollarSize = new(2f, 0.8f);

    /// <summary>Round pictures are drawn this much larger than the radius asks, for the soft edge.</summary>
    public const float RoundMargin = 0.04f;

    /// <summary>A straight stretch of fixed pipe, pivot at its centre: shaded across, so it may be
    /// stretched along its length.</summary>
    public static Sprite PipeBody => ArtCache.Cached("pipeBody", () =>
    {
        const float half = ImMoveablePipe.PipeWidth * 0.5f;
        var canvas = new ArtCanvas(new Vector2(ImMoveablePipe.PipeWidth, 0.125f), ArtCache.Density);
        canvas.FillOutlined(p => MathF.Abs(p.X) - half, p => ArtCanvas.Lit(PiecePalette.Steel, ArtCanvas.CylinderLight(p.X / half)),
            PiecePalette.SteelOutline, 0.07f);
        return canvas.ToSprite("pipeBody", new Vector2(0.5f, 0.5f));
    });

    /// <summary>The same stretch with its pivot at the base: it grows along its node's up axis.</summary>
    public static Sprite PipeBranch => ArtCache.Cached("pipeBranch", () =>
    {
        var body = PipeBody;
        return new Sprite(body.Texture, body.Rect, new Vector2(0.5f, 0f), body.PixelsPerUnit);
    });

    /// <summary>The round joint where branches meet the body.</summary>
    public static Sprite PipeHub => ArtCache.Cached("pipeHub", () =>
    {
        var canvas = new ArtCanvas(new Vector2(HubDiameter), ArtCache.Density);
        var light = new Vector2(-0.28f, 0.3f);
        canvas.FillOutlined(ArtCanvas.Circle(Vector2.Zero, HubDiameter * 0.5f - 0.03f),
            p => ArtCanvas.Lit(PiecePalette.Steel, 1.12f - 0.32f * Vector2.Distance(p, light)), PiecePalette.SteelOutline, 0.07f);
        canvas.FillOutlined(ArtCanvas.Circle(Vector2.Zero, 0.2f), p => ArtCanvas.Lit(PiecePalette.SteelDark, 1.1f - 0.4f * p.Y), PiecePalette.SteelOutline, 0.05f);
        return canvas.ToSprite("pipeHub", new Vector2(0.5f, 0.5f));
    });

    /// <summary>A quarter bend of radius 1 about its pivot at the bottom right: from straight down at
    /// the bottom left to straight right at the top right.</summary>
    public static Sprite CurveBend => ArtCache.Cached("curveBend", () =>
    {
        const float half = ImMoveablePipe.PipeWidth * 0.5f;
        const float side = 1f + half;
        var canvas = new ArtCanvas(new Vector2(side), ArtCache.Density);
        var centre = new Vector2(side * 0.5f, -side * 0.5f);
        canvas.FillOutlined(p => MathF.Abs(Vector2.Distance(p, centre) - 1f) - half,
            p => ArtCanvas.Lit(PiecePalette.Steel, ArtCanvas.CylinderLight((Vector2.Distance(p, centre) - 1f) / -half)),
            PiecePalette.SteelOutline, 0.07f);
        return canvas.ToSprite("curveBend", new Vector2(1f, 0f));
    });

    /// <summary>The wide collar of a tank fitting, with a bolt at each end.</summary>
    public static Sprite FittingCollar => ArtCache.Cached("fittingCollar", () =>
    {
        var canvas = new ArtCanvas(CollarSize, ArtCache.Density);
        var half = CollarSize * 0.5f - new Vector2(0.04f);
        canvas.FillOutlined(ArtCanvas.Box(Vector2.Zero, half, 0.14f),
            p => ArtCanvas.Lit(PiecePalette.SteelDark, ArtCanvas.CylinderLight(-p.Y / half.Y)), PiecePalette.SteelOutline, 0.06f);
        foreach (float x in new[] { -0.72f, 0.72f })
            canvas.FillOutlined(ArtCanvas.Circle(new Vector2(x, 0f), 0.1f), p => ArtCanvas.Lit(PiecePalette.Steel, 1.15f + p.Y * 2f), PiecePalette.SteelOutline, 0.04f);
        return canvas.ToSprite("fittingCollar", new Vector2(0.5f, 0.5f));
    });

    /// <summary>The flange round an opening, lying across the mouth's right axis.</summary>
    public static Sprite Rim => ArtCache.Cached("rim", () =>
    {
        var canvas = new ArtCanvas(new Vector2(RimLength, RimWidth), ArtCache.Density);
        var half = new Vector2(RimLength, RimWidth) * 0.5f - new Vector2(0.02f);
        canvas.FillOutlined(ArtCanvas.Box(Vector2.Zero, half, 0.08f),
            p => ArtCanvas.Lit(PiecePalette.SteelDark, ArtCanvas.CylinderLight(-p.Y / half.Y)), PiecePalette.SteelOutline, 0.055f);
        return canvas.ToSprite("rim", new Vector2(0.5f, 0.5f));
    });

    /// <summary>The dark mouth of an opening; a socket that takes flexible pipes glows round its edge.</summary>
    public static Sprite Opening(bool socket) => ArtCache.Cached(socket ? "openingSocket" : "opening", () =>
    {
        var canvas = new ArtCanvas(OpeningSize, ArtCache.Density);
        var half = OpeningSize * 0.5f - new Vector2(0.02f);
        canvas.FillOutlined(ArtCanvas.Ellipse(Vector2.Zero, half), PiecePalette.Opening,
            socket ? PiecePalette.SocketGlow : PiecePalette.Steel, 0.06f);
        return canvas.ToSprite("opening", new Vector2(0.5f, 0.5f));
    });

    /// <summary>An authoring marker along a flexible pipe; hidden in play.</summary>
    public static Sprite Marker => ProceduralArt.Circle(16);
    public static readonly Vector2 MarkerSize = new(0.15f, 0.15f);

    /// <summary>A flexible pipe's end: a nozzle round the end's node, reaching back into the hose
    /// (against the end's right axis).</summary>

    public static Sprite PipeEnd => ArtCache.Cached("pipeEnd", () =>
    {
        var canvas = new ArtCanvas(EndSize, ArtCache.Density);
        var half = new Vector2(0.32f, 0.46f);
        canvas.FillOutlined(ArtCanvas.Box(Vector2.Zero, half, 0.12f), p => ArtCanvas.Lit(PiecePalette.Hose, ArtCanvas.CylinderLight(-p.Y / half.Y)),
            PiecePalette.SteelOutline, 0.06f);
        canvas.FillOutlined(ArtCanvas.Box(new Vector2(0.24f, 0f), new Vector2(0.07f, 0.44f), 0.04f),
            p => ArtCanvas.Lit(PiecePalette.Steel, ArtCanvas.CylinderLight(-p.Y / 0.44f)), PiecePalette.SteelOutline, 0.04f);
        // The picture's centre lies EndBack behind the end's node.
        return canvas.ToSprite("pipeEnd", new Vector2((EndBack + EndSize.X * 0.5f) / EndSize.X, 0.5f));
    });

    // ---- tanks ----

    /// <summary>The glass behind a tank's liquid.</summary>
    public static Sprite TankBack(Vector2 size) => Sized("tankBack", size, canvas =>
        canvas.Fill(TankOutline(canvas), PiecePalette.Glass));

    /// <summary>A tank's liquid, nearly full, greyscale (lighter at the top) to be tinted.</summary>
    public static Sprite TankLiquid(Vector2 size) => Sized("tankLiquid", size, canvas =>
    {
        var (shape, top, bottom) = TankLiquidShape(canvas);
        canvas.Fill(shape, p =>
        {
            float grey = 0.68f + 0.3f * Math.Clamp((p.Y - bottom) / (top - bottom), 0f, 1f);
            return new Color(grey, grey, grey, 0.93f);
        });
    });

    /// <summary>The bright line of a tank's liquid surface and a few bubbles below it, to be tinted.</summary>
    public static Sprite TankSurface(Vector2 size) => Sized("tankSurface", size, canvas =>
    {
        var (shape, top, bottom) = TankLiquidShape(canvas);
        canvas.Fill(ArtCanvas.Intersect(shape, p => MathF.Abs(p.Y - top + 0.06f) - 0.06f), Color.White.WithAlpha(0.85f));
        PaintBubbles(canvas, shape, bottom, top - 0.3f);
    });

    /// <summary>A tank's glass in front of its liquid: a light edge and two shine streaks.</summary>
    public static Sprite TankGlass(Vector2 size) => Sized("tankGlass", size, canvas =>
    {
        var outline = TankOutline(canvas);
        canvas.Fill(ArtCanvas.Subtract(outline, p => outline(p) + 0.09f), PiecePalette.GlassEdge);
        var ext = canvas.Extent;
        float x = -ext.X + Math.Min(0.32f, ext.X * 0.3f);
        canvas.Fill(ArtCanvas.Capsule(new Vector2(x, -ext.Y + 0.45f), new Vector2(x, ext.Y - 0.35f), 0.07f), PiecePalette.GlassShine);
        canvas.Fill(ArtCanvas.Capsule(new Vector2(x + 0.2f, -ext.Y + 0.7f), new Vector2(x + 0.2f, -ext.Y + 1.1f), 0.035f), PiecePalette.GlassShine);
    });

    static ArtCanvas.Shape TankOutline(ArtCanvas canvas)
    {
        var half = canvas.Extent - new Vector2(0.02f);
        return ArtCanvas.Box(Vector2.Zero, half, Math.Min(0.32f, Math.Min(half.X, half.Y) * 0.4f));
    }

    static (ArtCanvas.Shape shape, float top, float bottom) TankLiquidShape(ArtCanvas canvas)
    {
        var half = canvas.Extent - new Vector2(0.14f);
        var inner = ArtCanvas.Box(Vector2.Zero, half, Math.Min(0.22f, Math.Min(half.X, half.Y) * 0.35f));
        float top = -half.Y + 2f * half.Y * 0.88f;
        return (ArtCanvas.Intersect(inner, p => p.Y - top), top, -half.Y);
    }

    /// <summary>The glass behind a round tank's liquid.</summary>
    public static Sprite RoundBack(float radius) => SizedRound("roundBack", radius, canvas =>
        canvas.Fill(ArtCanvas.Circle(Vector2.Zero, radius), PiecePalette.Glass));

    public static Sprite RoundLiquid(float radius) => SizedRound("roundLiquid", radius, canvas =>
    {
        var (shape, top) = RoundLiquidShape(radius);
        canvas.Fill(shape, p =>
        {
            float grey = 0.68f + 0.3f * Math.Clamp((p.Y + radius) / (top + radius), 0f, 1f);
            return new Color(grey, grey, grey, 0.93f);
        });
    });

    public static Sprite RoundSurface(float radius) => SizedRound("roundSurface", radius, canvas =>
    {
        var (shape, top) = RoundLiquidShape(radius);
        canvas.Fill(ArtCanvas.Intersect(shape, p => MathF.Abs(p.Y - top + 0.06f) - 0.06f), Color.White.WithAlpha(0.85f));
        PaintBubbles(canvas, shape, -radius * 0.8f, top - 0.3f);
    });

    /// <summary>A round tank's front: a steel band with bolts round the glass, and a shine arc.</summary>
    public static Sprite RoundGlass(float radius) => SizedRound("roundGlass", radius, canvas =>
    {
        const float band = 0.16f;
        canvas.FillOutlined(p => MathF.Abs(p.Length() - radius + band * 0.5f) - band * 0.5f,
            p => ArtCanvas.Lit(PiecePalette.SteelDark, ArtCanvas.CylinderLight((radius - band * 0.5f - p.Length()) / (band * 0.5f))),
            PiecePalette.SteelOutline, 0.04f);
        for (int i = 0; i < 8; i++)
        {
            float a = (i + 0.5f) * MathF.PI / 4f;
            var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (radius - band * 0.5f);
            canvas.Fill(ArtCanvas.Circle(at, 0.035f), PiecePalette.Steel);
        }
        // A shine along the upper left of the glass, from 105 to 165 degrees.
        float shine = radius * 0.74f;
        canvas.Fill(ArtCanvas.Intersect(p => MathF.Abs(p.Length() - shine) - 0.05f, p =>
        {
            float degrees = MathF.Atan2(p.Y, p.X) * Plane2D.RadiansToDegrees;
            return -Math.Min(degrees - 105f, 165f - degrees) * Plane2D.DegreesToRadians * shine;
        }), PiecePalette.GlassShine);
    });

    static (ArtCanvas.Shape shape, float top) RoundLiquidShape(float radius)
    {
        float top = radius * 0.62f;
        return (ArtCanvas.Intersect(ArtCanvas.Circle(Vector2.Zero, radius - 0.14f), p => p.Y - top), top);
    }

    static void PaintBubbles(ArtCanvas canvas, ArtCanvas.Shape liquid, float low, float high)
    {
        var ext = canvas.Extent;
        for (int i = 0; i < 5; i++)
        {
            var at = new Vector2((ArtCanvas.Hash(i, 3) * 1.4f - 0.7f) * ext.X, low + (high - low) * ArtCanvas.Hash(i, 7));
            float r = 0.05f + 0.06f * ArtCanvas.Hash(i, 11);
            var ring = ArtCanvas.Intersect(p => MathF.Abs(Vector2.Distance(p, at) - r) - 0.018f, p => liquid(p) + 0.05f);
            canvas.Fill(ring, Color.White.WithAlpha(0.55f));
        }
    }

    // ---- blocks and zones ----

    /// <summary>A stone wall: staggered blocks of slightly varied tone, bevelled light above and dark below.</summary>
    public static Sprite Wall(Vector2 size) => Sized("wall", size, canvas =>
    {
        var ext = canvas.Extent;
        var half = ext - new Vector2(0.02f);
        const float rowHeight = 0.5f;
        const float blockWidth = 1f;
        canvas.FillOutlined(ArtCanvas.Box(Vector2.Zero, half, 0.1f), p =>
        {
            float down = ext.Y - p.Y;
            int row = (int)MathF.Floor(down / rowHeight);
            float across = p.X + ext.X + (row % 2 == 0 ? 0f : blockWidth * 0.5f);
            int column = (int)MathF.Floor(across / blockWidth);
            float inRow = down - row * rowHeight;
            float inBlock = across - column * blockWidth;
            float joint = Math.Min(Math.Min(inRow, rowHeight - inRow), Math.Min(inBlock, blockWidth - inBlock));
            if (joint < 0.035f)
                return PiecePalette.Mortar;
            float tone = 0.9f + 0.2f * ArtCanvas.Hash(column, row);
            float bevel = inRow < 0.09f ? 1.15f : inRow > rowHeight - 0.09f ? 0.82f : 1f;
            return ArtCanvas.Lit(PiecePalette.Stone, tone * bevel);
        }, PiecePalette.StoneOutline, 0.07f);
    });

    /// <summary>Earth: brown with darker and lighter pebbles, a mossy crust along the top.</summary>
    public static Sprite Floor(Vector2 size) => Sized("floor", size, canvas =>
    {
        var ext = canvas.Extent;
        var half = ext - new Vector2(0.02f);
        float crust = Math.Min(0.26f, ext.Y * 0.6f);
        canvas.FillOutlined(ArtCanvas.Box(Vector2.Zero, half, 0.12f), p =>
        {
            float down = ext.Y - p.Y;
            float wave = 0.04f * MathF.Sin(p.X * 7f) + 0.03f * MathF.Sin(p.X * 17f + 1f);
            if (down < crust + wave)
                return ArtCanvas.Lit(PiecePalette.Moss, down < 0.09f ? 1.18f : 1f);
            // A pebble in some cells of a 0.3 grid: round, lighter or darker than the earth round it.
            const float cell = 0.3f;
            float gx = (p.X + ext.X) / cell, gy = down / cell;
            int cx = (int)MathF.Floor(gx), cy = (int)MathF.Floor(gy);
            float kind = ArtCanvas.Hash(cx, cy);
            var centre = new Vector2(cx + 0.3f + 0.4f * ArtCanvas.Hash(cy, cx), cy + 0.3f + 0.4f * ArtCanvas.Hash(cx + 7, cy));
            float size = 0.16f + 0.12f * ArtCanvas.Hash(cx + 3, cy + 5);
            bool pebble = (kind > 0.7f || kind < 0.25f) && Vector2.Distance(new Vector2(gx, gy), centre) < size;
            float light = !pebble ? 1f : kind > 0.7f ? 1.2f : 0.78f;
            return ArtCanvas.Lit(PiecePalette.Earth, light * (1.05f - 0.15f * Math.Clamp(down / (2f * ext.Y), 0f, 1f)));
        }, PiecePalette.EarthOutline, 0.07f);
    });

    /// <summary>A pane of glass: faint fill, light edge, two diagonal shines.</summary>
    public static Sprite GlassPane(Vector2 size) => Sized("glassPane", size, canvas =>
    {
        var ext = canvas.Extent;
        var outline = ArtCanvas.Box(Vector2.Zero, ext - new Vector2(0.02f), Math.Min(0.12f, Math.Min(ext.X, ext.Y) * 0.5f));
        canvas.Fill(outline, PiecePalette.Glass.WithAlpha(0.2f));
        canvas.Fill(ArtCanvas.Subtract(outline, p => outline(p) + 0.07f), PiecePalette.GlassEdge);
        float reach = Math.Min(ext.X, ext.Y) * 0.7f;
        canvas.Fill(ArtCanvas.Intersect(outline, ArtCanvas.Capsule(new Vector2(-ext.X * 0.5f - reach * 0.4f, -reach * 0.4f),
            new Vector2(-ext.X * 0.5f + reach * 0.4f, reach * 0.4f), 0.06f)), PiecePalette.GlassShine);
        canvas.Fill(ArtCanvas.Intersect(outline, ArtCanvas.Capsule(new Vector2(-ext.X * 0.3f - reach * 0.25f, -reach * 0.25f),
            new Vector2(-ext.X * 0.3f + reach * 0.25f, reach * 0.25f), 0.03f)), PiecePalette.GlassShine);
    });

    /// <summary>Height of the rim drawn along a character tank's top.</summary>
    public const float TankTopHeight = 0.3f;

    /// <summary>The metal rim along the top of a character tank.</summary>
    public static Sprite TankTop(Vector2 size) => Sized("tankTop", new Vector2(size.X, TankTopHeight), canvas =>
    {
        var ext = canvas.Extent;
        canvas.FillOutlined(ArtCanvas.Box(Vector2.Zero, ext - new Vector2(0.02f), 0.1f),
            p => ArtCanvas.Lit(PiecePalette.Steel, 1.15f - 0.35f * (p.Y + ext.Y) / (2f * ext.Y)), PiecePalette.SteelDark, 0.04f);
    });

    /// <summary>What is left of a character tank's glass once it breaks: jagged stubs of the walls and
    /// shards on its floor.</summary>
    public static Sprite BrokenTank(Vector2 size) => Sized("brokenTank", size, canvas =>
    {
        var ext = canvas.Extent;
        const float wall = 0.12f;
        // A jagged edge: the stub's height wobbles along a saw line.
        ArtCanvas.Shape Stub(float x0, float x1, float top) => p =>
        {
            float saw = 0.18f * MathF.Abs(((p.X - x0) * 3.1f % 1f + 1f) % 1f - 0.5f);
            return Math.Max(Math.Max(x0 - p.X, p.X - x1), Math.Max(-ext.Y - p.Y, p.Y - (top + saw)));
        };
        var stubs = new[]
        {
            Stub(-ext.X, -ext.X + wall, -ext.Y + size.Y * 0.32f),
            Stub(ext.X - wall, ext.X, -ext.Y + size.Y * 0.24f),
            Stub(-ext.X, ext.X, -ext.Y + wall * 0.9f),
        };
        foreach (var stub in stubs)
        {
            canvas.Fill(stub, PiecePalette.Glass.WithAlpha(0.45f));
            canvas.Fill(ArtCanvas.Subtract(stub, p => stub(p) + 0.03f), PiecePalette.GlassEdge);
        }
        for (int i = 0; i < 9; i++)
        {
            float x = -ext.X + 0.3f + (2f * ext.X - 0.6f) * ArtCanvas.Hash(i, 3);
            float w = 0.1f + 0.14f * ArtCanvas.Hash(i, 7);
            float h = 0.05f + 0.08f * ArtCanvas.Hash(i, 11);
            var shard = ArtCanvas.Box(new Vector2(x, -ext.Y + wall + h), new Vector2(w, h), 0.01f);
            canvas.Fill(shard, PiecePalette.GlassEdge);
        }
    });

    // ---- particles ----

    public static Sprite Spark => ProceduralArt.Glow(32);

    public static Sprite Puff => ProceduralArt.Glow(64);

    public static Sprite Bubble => ProceduralArt.Ring(32, 3f);

    public static Sprite Drop => ProceduralArt.Droplet(32);

    /// <summary>Paints ahead the pictures every level uses, and the tanks at their usual sizes, so the
    /// first level opens without a pause. Safe on a worker thread (the cache takes a lock).</summary>
    public static void PaintCommon()
    {
        _ = PipeBody;
        _ = PipeBranch;
        _ = PipeHub;
        _ = CurveBend;
        _ = FittingCollar;
        _ = Rim;
        _ = Opening(true);
        _ = Opening(false);
        _ = PipeEnd;
        var tank = new Files.LiquidTankData().size;
        TankBack(tank);
        TankLiquid(tank);
        TankSurface(tank);
        TankGlass(tank);
        float radius = new Files.TriggerTankData().radius;
        RoundBack(radius);
        RoundLiquid(radius);
        RoundSurface(radius);
        RoundGlass(radius);
        CharacterArt.PaintAll();
    }

    /// <summary>A picture painted for a piece of <paramref name="size"/> world units, so that its
    /// outline and pattern keep their thickness whatever the size.</summary>
    static Sprite Sized(string kind, Vector2 size, Action<ArtCanvas> paint)
    {
        var key = kind + "@" + size.X.ToString("0.##", CultureInfo.InvariantCulture) + "x" + size.Y.ToString("0.##", CultureInfo.InvariantCulture);
        return ArtCache.Cached(key, () =>
        {
            float density = Math.Min(SizedDensity, MaxPixels / Math.Max(size.X, size.Y));
            var canvas = new ArtCanvas(size, density);
            paint(canvas);
            return canvas.ToSprite(kind, new Vector2(0.5f, 0.5f));
        });
    }

    static Sprite SizedRound(string kind, float radius, Action<ArtCanvas> paint)
        => Sized(kind, new Vector2(2f * (radius + RoundMargin)), paint);
}
