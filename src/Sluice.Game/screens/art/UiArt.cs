using Sluice.Engine.Rendering;

namespace Sluice.Screens.Art;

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

    // Icons and stars are painted at this many pixels across (faces at 144 to 256), so they stay crisp on a full-size window.
    const int IconPixels = 128;
    const int StarPixels = 192;

    static readonly Sprite?[] buttonFaces = new Sprite?[Enum.GetValues<UiTone>().Length];
    static readonly Sprite?[] roundFaces = new Sprite?[buttonFaces.Length];
    static readonly Sprite?[] icons = new Sprite?[Enum.GetValues<UiIcon>().Length];
    static readonly Sprite?[] stars = new Sprite?[2];
    static readonly Sprite?[] levelTiles = new Sprite?[2];
    static readonly Sprite?[] ribbons = new Sprite?[buttonFaces.Length];
    static Sprite? card;

    public static Color ToneColor(UiTone tone) => tone switch
    {
        UiTone.Green => new Color(0.3f, 0.78f, 0.32f),
        UiTone.Blue => new Color(0.22f, 0.56f, 0.92f),
        UiTone.Orange => new Color(0.98f, 0.6f, 0.15f),
        UiTone.Red => new Color(0.9f, 0.3f, 0.28f),
        UiTone.Purple => new Color(0.6f, 0.38f, 0.88f),
        _ => new Color(0.45f, 0.52f, 0.6f),
    };

    /// <summary>Paints every picture the screens use, ahead of the screens (on any thread, while
    /// the loading screen shows); what is not painted here is painted on first use.</summary>
    public static void PaintCommon()
    {
        foreach (var tone in Enum.GetValues<UiTone>())
        {
            _ = ButtonFace(tone);
            _ = RoundFace(tone);
        }
        foreach (var icon in Enum.GetValues<UiIcon>())
            _ = Icon(icon);
        _ = Card;
        _ = Star(true);
        _ = Star(false);
        _ = LevelTile(true);
        _ = LevelTile(false);
        _ = Ribbon(UiTone.Green);
        _ = Ribbon(UiTone.Red);
    }

    /// <summary>A rounded button face of one tone, ready to be sliced to any width (its borders keep
    /// the rounded ends, the glossy top and the darker lip below).</summary>
    public static Sprite ButtonFace(UiTone tone)
        => buttonFaces[(int)tone] ??= FacePainter.Button("button_" + tone, ToneColor(tone));

    /// <summary>A round button face of one tone.</summary>
    public static Sprite RoundFace(UiTone tone)
        => roundFaces[(int)tone] ??= FacePainter.Round("round_" + tone, ToneColor(tone));

    /// <summary>The card behind a screen's content, ready to be sliced.</summary>
    public static Sprite Card => card ??= FacePainter.Card("card", CardFill, CardEdge);

    /// <summary>A full-screen veil that darkens what lies behind a screen.</summary>
    public static Sprite Veil => ProceduralArt.White;

    /// <summary>A gold star with a shine when <paramref name="lit"/>, else an empty dim socket.</summary>
    public static Sprite Star(bool lit)
        => stars[lit ? 1 : 0] ??= Paint(lit ? "star_lit" : "star_dim", StarPixels, canvas => FacePainter.Star(canvas, 0.96f, lit));

    /// <summary>An icon for a round face or beside a label: a white glyph, or the coloured coin and star.</summary>
    public static Sprite Icon(UiIcon icon)
        => icons[(int)icon] ??= Paint("icon_" + icon, IconPixels, canvas => IconPainter.Paint(canvas, icon));

    /// <summary>A square level button face: blue when <paramref name="unlocked"/>, slate grey when locked
    /// (sliced like <see cref="ButtonFace"/>).</summary>
    public static Sprite LevelTile(bool unlocked)
        => levelTiles[unlocked ? 1 : 0] ??= FacePainter.Tile(unlocked ? "tile_open" : "tile_locked",
            unlocked ? ToneColor(UiTone.Blue) : FacePainter.Light(ToneColor(UiTone.Grey), 0.8f));

    /// <summary>A title banner of one tone with folded tails, ready to be sliced to any width.</summary>
    public static Sprite Ribbon(UiTone tone)
        => ribbons[(int)tone] ??= FacePainter.Ribbon("ribbon_" + tone, ToneColor(tone));

    // A square picture whose points run from −1 to 1 across.
    static Sprite Paint(string name, int pixels, Action<UiCanvas> paint)
    {
        var canvas = new UiCanvas(pixels, pixels, pixels * 0.5f);
        paint(canvas);
        return canvas.ToSprite(name);
    }
}
