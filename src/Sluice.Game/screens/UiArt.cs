using Sluice.Engine;
using Sluice.Engine.Rendering;

namespace Sluice.Screens;

/// <summary>
/// The screens' pictures, painted once and shared: button faces by tone, cards, stars, coins,
/// padlocks, ticks and icons, in one flat style with soft outlines and a light top.
/// </summary>
public static class UiArt
{
    public static readonly Color Ink = new(0.06f, 0.13f, 0.22f);
    public static readonly Color CardFill = new(0.11f, 0.2f, 0.33f, 0.96f);
    public static readonly Color CardEdge = new(0.55f, 0.8f, 0.95f);
    public static readonly Color Gold = new(1f, 0.8f, 0.2f);
    public static readonly Color DimStar = new(0.2f, 0.28f, 0.38f);

    public static Color ToneColor(UiTone tone) => tone switch
    {
        UiTone.Green => new Color(0.3f, 0.78f, 0.32f),
        UiTone.Blue => new Color(0.22f, 0.56f, 0.92f),
        UiTone.Orange => new Color(0.98f, 0.6f, 0.15f),
        UiTone.Red => new Color(0.9f, 0.3f, 0.28f),
        UiTone.Purple => new Color(0.6f, 0.38f, 0.88f),
        _ => new Color(0.45f, 0.52f, 0.6f),
    };

    /// <summary>A rounded button face of one tone, ready to be sliced to any size.</summary>
    public static Sprite ButtonFace(UiTone tone)
        => ProceduralArt.RoundedRect(160, 120, 40, ToneColor(tone), Ink, 6, 0.35f);

    /// <summary>A round button face of one tone.</summary>
    public static Sprite RoundFace(UiTone tone)
        => ProceduralArt.RoundedRect(160, 160, 80, ToneColor(tone), Ink, 7, 0.35f);

    /// <summary>The card behind a screen's content, ready to be sliced.</summary>
    public static Sprite Card => ProceduralArt.RoundedRect(200, 200, 56, CardFill, CardEdge, 6, 0.12f);

    /// <summary>A full-screen veil that darkens what lies behind a screen.</summary>
    public static Sprite Veil => ProceduralArt.White;

    public static Sprite Star(bool lit) => ProceduralArt.Circle(96);

    public static Sprite Icon(UiIcon icon) => ProceduralArt.Circle(96);
}
