using Sluice.Engine.Rendering;

namespace Sluice.Engine.Animation;

/// <summary>
/// A picture on a bone: a <see cref="SpriteRenderer"/> on the bone's node that shows the
/// attachment of the current skin named by the slot's setup attachment, or by the animation
/// playing. Slots on the same bone draw in the order they were added.
/// </summary>
public sealed class Slot
{
    // The attachment wanted this frame and the one the renderer shows with the skin it came from.
    internal string? posedAttachment;
    internal string? shownAttachment;
    internal Skin? shownSkin;

    internal Slot(string name, Bone bone, SpriteRenderer renderer, string? setupAttachment)
    {
        this.name = name;
        this.bone = bone;
        this.renderer = renderer;
        this.setupAttachment = setupAttachment;
        posedAttachment = setupAttachment;
    }

    public string name { get; }

    public Bone bone { get; }

    public SpriteRenderer renderer { get; }

    /// <summary>The attachment shown while no animation keys this slot; none draws nothing.</summary>
    public string? setupAttachment { get; }

    /// <summary>The attachment the slot shows now.</summary>
    public string? attachment => shownAttachment;
}
