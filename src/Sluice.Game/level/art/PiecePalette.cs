using Sluice.Engine.Rendering;

namespace Sluice.Level.Art;

/// <summary>The colours of the level pieces (liquids take theirs from <see cref="LiquidLook"/>).</summary>
static class PiecePalette
{
    public static readonly Color Steel = new(0.62f, 0.72f, 0.78f);
    public static readonly Color SteelDark = new(0.46f, 0.54f, 0.62f);
    public static readonly Color SteelOutline = new(0.14f, 0.19f, 0.25f);

    /// <summary>The ring inside an opening a flexible pipe may lock onto.</summary>
    public static readonly Color SocketGlow = new(1f, 0.8f, 0.32f);
    public static readonly Color Opening = new(0.04f, 0.06f, 0.1f);

    public static readonly Color Glass = new(0.75f, 0.9f, 1f, 0.14f);
    public static readonly Color GlassEdge = new(0.86f, 0.96f, 1f, 0.78f);
    public static readonly Color GlassShine = new(1f, 1f, 1f, 0.32f);

    public static readonly Color Stone = new(0.5f, 0.53f, 0.6f);
    public static readonly Color Mortar = new(0.3f, 0.32f, 0.38f);
    public static readonly Color StoneOutline = new(0.13f, 0.14f, 0.18f);

    public static readonly Color Earth = new(0.52f, 0.35f, 0.22f);
    public static readonly Color Moss = new(0.38f, 0.67f, 0.3f);
    public static readonly Color EarthOutline = new(0.2f, 0.12f, 0.07f);

    /// <summary>The flexible pipes: warm, so the pieces the player moves stand out from the fixed steel.</summary>
    public static readonly Color Hose = new(0.97f, 0.62f, 0.2f);

    /// <summary>The hose's dark outline, behind its tube.</summary>
    public static readonly Color HoseRim = new(0.45f, 0.22f, 0.05f);

    public static readonly Color Player = new(0.24f, 0.78f, 0.62f);
    public static readonly Color Enemy = new(0.9f, 0.3f, 0.26f);
    public static readonly Color IronEnemy = new(0.6f, 0.65f, 0.72f);

    public static readonly Color Spark = new(1f, 0.93f, 0.65f);
    public static readonly Color SmokePuff = new(0.78f, 0.8f, 0.83f, 0.75f);
    public static readonly Color Bubble = new(1f, 1f, 1f, 0.7f);
}
