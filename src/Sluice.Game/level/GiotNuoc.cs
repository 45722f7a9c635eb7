using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Sluice.Engine.Physics;
using Sluice.Engine.Rendering;
using Sluice.Level.Prefabs;

namespace Sluice.Level;

/// <summary>
/// One pooled droplet. It flies under the physics engine with the kind it was sprayed as, and can
/// change kind on contact: the spreading liquids (acid, purple) pass themselves on to the droplets they
/// hit, and the particles of the acid smoke turn fresh water into poison. A "GoBack" zone takes it out of the level.
/// </summary>
public sealed class GiotNuoc : Component
{
    public const string GoBackTag = "GoBack";

    // Out of ten: a droplet-droplet collision draws from 0 to 10 and below this nothing happens.
    const float SpreadThreshold = 6f;

    /// <summary>Marks droplets released after a level's end; nothing reads it.</summary>
    public bool isCheck;
    public LiquidProperty? defaultProperty;
    public LiquidProperty? currentProperty;

    /// <summary>The liquids its kinds come from; copies of a pool's template share the template's.</summary>
    public LiquidCatalogue liquids = LiquidCatalogue.Shipped;
    [NotCloned] Rigidbody? rigid;
    [NotCloned] SpriteRenderer? look;

    /// <summary>The droplet's body.</summary>
    public Rigidbody? Body => rigid;

    protected override void Awake()
    {
        rigid = GetComponent<Rigidbody>();
        look = GetComponent<SpriteRenderer>();
    }

    /// <summary>Gives the droplet a kind: its layer, scale, drag and colour.</summary>
    public void SetProperty(LiquidProperty property)
    {
        currentProperty = property;
        int layer = LayerMask.NameToLayer(property.stringName);
        if (layer >= 0)
            node.Layer = layer;
        else
            Debug.LogWarning("Droplet " + Name + ": the physics settings have no layer \"" + property.stringName + "\"; it stays on its layer.");
        node.LocalScale = property.scale;
        if (rigid is not null)
            rigid.Drag = property.drag;
        if (look is not null)
            look.color = liquids.Of(property.liqid_Type)?.Colour ?? Color.Clear;
    }

    /// <summary>Back to the kind it is sprayed as, whatever it became in its last flight.</summary>
    public void BackToDefault()
    {
        if (defaultProperty is not null)
            SetProperty(defaultProperty);
    }

    /// <summary>The droplet a contact came from: on the body the collider belongs to, or on the collider's own node.</summary>
    public static GiotNuoc? Of(Collider collider) => (collider.AttachedRigidbody?.node ?? collider.node).GetComponent<GiotNuoc>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.node.CompareTag(GoBackTag))
            node.SetActive(false);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (GameRandom.Range(0f, 10f) < SpreadThreshold)
            return;
        var other = Of(collision.Collider);
        if (other is null || currentProperty is null)
            return;
        if (liquids.Overtakes(currentProperty, other.currentProperty))
            other.SetProperty(currentProperty);
    }

    protected override void OnParticleCollision(Node other)
    {
        if (other.Name == MouthEffects.SmokeNodeName && currentProperty is not null
            && liquids.InEffect(currentProperty.liqid_Type) is { Droplet: { } becomes })
            SetProperty(becomes);
    }
}
