using System.Numerics;
using Sluice.Engine.Rendering;

namespace Sluice.Engine.Animation;

/// <summary>A picture a skin puts in a slot: the sprite (its pivot sits on the bone) drawn at
/// <paramref name="Size"/> world units before the bone's scale.</summary>
public readonly record struct SkinAttachment(Sprite Sprite, Vector2 Size);
