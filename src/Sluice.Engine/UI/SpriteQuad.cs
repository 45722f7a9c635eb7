using Sluice.Engine.Rendering;

namespace Sluice.Engine.UI;

/// <summary>One textured rectangle of a <see cref="UISprite"/>: the <see cref="Source"/> pixels of
/// the sprite's texture drawn over <see cref="Destination"/> (canvas units), mirrored as flagged.</summary>
public readonly record struct SpriteQuad(UIRect Destination, PixelRect Source, bool FlipX, bool FlipY);
