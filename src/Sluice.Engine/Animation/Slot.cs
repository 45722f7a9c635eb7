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
        this.Name = name;
        this.Bone = bone;
        this.Renderer = renderer;
        this.SetupAttachment = setupAttachment;
        posedAttachment = setupAttachment;
    }

    public string Name { get; }

    public Bone Bone { get; }

    public SpriteRenderer Renderer { get; }

    /// <summary>The attachment shown while no animation keys this slot; none draws nothing.</summary>
    public string? SetupAttachment { get; }

    /// <summary>The attachment the slot shows now.</summary>
    public string? Attachment => shownAttachment;
}
