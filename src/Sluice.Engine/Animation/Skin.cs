using System.Numerics;
using Sluice.Engine.Logging;
using Sluice.Engine.Rendering;

namespace Sluice.Engine.Animation;

/// <summary>
/// A set of pictures for a skeleton's slots, by slot and attachment name. A slot whose attachment
/// the skin does not hold draws nothing while the skin is shown.
/// </summary>
public sealed class Skin
{
    readonly Skeleton skeleton;
    readonly Dictionary<(string slot, string attachment), SkinAttachment> attachments = new();

    internal Skin(Skeleton skeleton, string name)
    {
        this.skeleton = skeleton;
        this.Name = name;
    }

    public string Name { get; }

    /// <summary>The slot's picture under the slot's own name, the attachment a slot shows by default.</summary>
    public Skin SetAttachment(string slot, Sprite sprite, Vector2 size) => SetAttachment(slot, slot, sprite, size);

    public Skin SetAttachment(string slot, string attachment, Sprite sprite, Vector2 size)
    {
        if (skeleton.FindSlot(slot) is null)
        {
            Debug.LogWarning("Skeleton: skin \"" + Name + "\" names a slot \"" + slot + "\" the skeleton does not have; its picture is ignored.");
            return this;
        }
        attachments[(slot, attachment)] = new SkinAttachment(sprite, size);
        return this;
    }

    public bool TryGetAttachment(string slot, string attachment, out SkinAttachment found)
        => attachments.TryGetValue((slot, attachment), out found);
}
