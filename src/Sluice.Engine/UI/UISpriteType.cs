namespace Sluice.Engine.UI;

public enum UISpriteType
{
    /// <summary>The whole sprite stretched over the widget.</summary>
    Simple,

    /// <summary>Nine pieces: corners keep their size, edges and middle stretch (the sprite's border).</summary>
    Sliced,

    /// <summary>Only the <see cref="UISprite.fillAmount"/> share of the sprite is drawn (progress bars).</summary>
    Filled,
}
