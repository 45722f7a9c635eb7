using Sluice.Engine.Rendering;

namespace Sluice.Engine.UI;

/// <summary>One textured rectangle of a <see cref="UISprite"/>: the <see cref="source"/> pixels of
/// the sprite's texture drawn over <see cref="destination"/> (canvas units), mirrored as flagged.</summary>
public readonly record struct SpriteQuad(UIRect destination, PixelRect source, bool flipX, bool flipY);
