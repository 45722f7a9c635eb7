using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Sluice.Engine.Rendering;

namespace Sluice.Engine.Animation;

/// <summary>
/// The bones, slots, skins and animations of a skeletal animation. Bones are nodes under the
/// animation's node, parented as the bones are; slots are sprite renderers on bone nodes whose
/// pictures come from the current skin.
/// </summary>
public sealed class Skeleton
{
    readonly SkeletonAnimation owner;
    readonly List<Bone> boneList = new();
    readonly List<Slot> slotList = new();
    readonly Dictionary<string, Bone> bonesByName = new();
    readonly Dictionary<string, Slot> slotsByName = new();
    readonly Dictionary<string, Skin> skins = new();
    readonly Dictionary<string, SkeletonClip> animations = new();
    Skin? currentSkin;

    internal Skeleton(SkeletonAnimation owner) => this.owner = owner;

    /// <summary>The skin now shown; none before the first <see cref="SetSkin"/>.</summary>
    public string? SkinName => currentSkin?.Name;

    public IReadOnlyList<Slot> Slots => slotList;

    /// <summary>Adds a bone as a new node under <paramref name="parent"/> (none: under the animation's
    /// node), its setup pose the given position, angle (degrees) and scale. A name already taken
    /// keeps the bone that has it.</summary>
    public Bone AddBone(string name, Bone? parent, Vector2 position, float angle = 0f, Vector2? scale = null)
    {
        if (bonesByName.TryGetValue(name, out var taken))
        {
            Debug.LogWarning("Skeleton: a second bone named \"" + name + "\" was not added.");
            return taken;
        }
        var s = scale ?? Vector2.One;
        var node = new Node(name, parent?.node ?? owner.node)
        {
            LocalPosition = new Vector3(position, 0f),
            LocalEulerAngles = new Vector3(0f, 0f, angle),
            LocalScale = new Vector3(s, 1f),
        };
        var bone = new Bone(node, parent);
        boneList.Add(bone);
        bonesByName[name] = bone;
        return bone;
    }

    /// <summary>Adds a slot drawing on <paramref name="bone"/> at <paramref name="sortingOrder"/>; it shows
    /// <paramref name="attachment"/> of the current skin (by default the attachment named like the slot).
    /// A name already taken keeps the slot that has it.</summary>
    public Slot AddSlot(string name, Bone bone, int sortingOrder, string? attachment = null)
    {
        if (slotsByName.TryGetValue(name, out var taken))
        {
            Debug.LogWarning("Skeleton: a second slot named \"" + name + "\" was not added.");
            return taken;
        }
        var renderer = bone.node.AddComponent<SpriteRenderer>();
        renderer.sortingOrder = sortingOrder;
        var slot = new Slot(name, bone, renderer, attachment ?? name);
        slotList.Add(slot);
        slotsByName[name] = slot;
        ShowAttachment(slot);
        return slot;
    }

    /// <summary>A new skin, or the one already named so.</summary>
    public Skin AddSkin(string name)
    {
        if (!skins.TryGetValue(name, out var skin))
            skins[name] = skin = new Skin(this, name);
        return skin;
    }

    /// <summary>A new animation of <paramref name="duration"/> seconds in place of any of that name.</summary>
    public SkeletonClip AddAnimation(string name, float duration)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
        {
            Debug.LogWarning("Skeleton: animation \"" + name + "\" cannot last " + duration + " s; it lasts 0 s.");
            duration = 0f;
        }
        var clip = new SkeletonClip(this, name, duration);
        animations[name] = clip;
        return clip;
    }

    public Bone? FindBone(string name) => bonesByName.GetValueOrDefault(name);

    public Slot? FindSlot(string name) => slotsByName.GetValueOrDefault(name);

    public SkeletonClip? FindAnimation(string name) => animations.GetValueOrDefault(name);

    /// <summary>Shows the skin named <paramref name="name"/> in every slot; an unknown name keeps the skin shown.</summary>
    public void SetSkin(string name)
    {
        if (!skins.TryGetValue(name, out var skin))
        {
            Debug.LogWarning("Skeleton: no skin named \"" + name + "\"; the skin stays " + (SkinName is null ? "unset" : "\"" + SkinName + "\"") + ".");
            return;
        }
        currentSkin = skin;
        foreach (var slot in slotList)
            ShowAttachment(slot);
    }

    /// <summary>Starts a pose: every bone and slot back to its setup.</summary>
    internal void ToSetupPose()
    {
        for (int i = 0; i < boneList.Count; i++)
            boneList[i].ToSetupPose();
        for (int i = 0; i < slotList.Count; i++)
            slotList[i].posedAttachment = slotList[i].SetupAttachment;
    }

    /// <summary>Ends a pose: bones and slots show what the tracks made of them.</summary>
    internal void WritePose()
    {
        for (int i = 0; i < boneList.Count; i++)
            boneList[i].WritePose();
        for (int i = 0; i < slotList.Count; i++)
        {
            var slot = slotList[i];
            if (!string.Equals(slot.posedAttachment, slot.shownAttachment) || slot.shownSkin != currentSkin)
                ShowAttachment(slot);
        }
    }

    void ShowAttachment(Slot slot)
    {
        var renderer = slot.Renderer;
        if (currentSkin is not null && slot.posedAttachment is not null
            && currentSkin.TryGetAttachment(slot.Name, slot.posedAttachment, out var picture))
        {
            renderer.sprite = picture.Sprite;
            renderer.size = picture.Size;
        }
        else
        {
            renderer.sprite = null;
        }
        slot.shownAttachment = slot.posedAttachment;
        slot.shownSkin = currentSkin;
    }
}
