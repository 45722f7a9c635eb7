using System.Numerics;
using Sluice.Level;

namespace Sluice.Characters;

/// <summary>An enemy: the level is won when every one of them is dead. A normal enemy is immune to
/// acid, an iron one to poison.</summary>
public sealed class Enemy : Character
{
    public Enemy_Type type;

    protected override void Awake()
    {
        base.Awake();
        CheckType();
    }

    /// <summary>Dresses the skeleton for its kind.</summary>
    public void CheckType() => anim?.skeleton.SetSkin(type == Enemy_Type.iron ? CharacterRig.IronSkin : CharacterRig.NormalSkin);

    public override void OnHitAcid(Vector3 pos)
    {
        if (Liquids.Harms(LiquidHit.acid, this))
            base.OnHitAcid(pos);
    }

    public override void OnHitPoison(Vector3 pos)
    {
        if (Liquids.Harms(LiquidHit.poison, this))
            base.OnHitPoison(pos);
    }
}
