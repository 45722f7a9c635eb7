using System.Numerics;
using Sluice.Characters;
using Sluice.Engine;
using Sluice.Level.Files;

namespace Sluice.Level.Prefabs;

/// <summary>A character: the player or an enemy (normal or iron), a figure about two units tall
/// centred on its node, with a trigger circle on the Character layer that droplets hit.</summary>
static class CharacterPrefab
{
    public const string EnemyKind = "enemy";
    public const string IronEnemy = "iron";
    public const float ColliderRadius = 0.8f;

    /// <summary>Half the figure's height: how far its node sits above what it stands on.</summary>
    public static float StandingHeight => CharacterRig.Size.Y * 0.5f;

    public static Character Create(Node parent, CharacterData data)
    {
        var node = PrefabNodes.PieceRoot(parent, data, data.kind == EnemyKind ? "Enemy" : "Player");
        return Dress(node, data.kind == EnemyKind, data.enemyType);
    }

    /// <summary>Makes <paramref name="node"/> the player, or an enemy of <paramref name="enemyType"/>.</summary>
    public static Character Dress(Node node, bool enemy, string enemyType)
    {
        node.layer = PrefabNodes.Layer("Character");
        Character character = enemy ? node.AddComponent<Enemy>() : node.AddComponent<Player>();
        PrefabNodes.AddCircle(node, ColliderRadius, trigger: true);
        var anim = CharacterRig.Build(node, !enemy);
        if (enemy)
            anim.skeleton.SetSkin(enemyType == IronEnemy ? CharacterRig.IronSkin : CharacterRig.NormalSkin);
        anim.AnimationState.SetAnimation(0, CharacterAnimations.Idle, true);
        return character;
    }

    public static Character CreateIn(Node parent, string name, Vector2 localPosition, bool enemy, string enemyType)
        => Dress(PrefabNodes.Child(parent, name, localPosition), enemy, enemyType);
}
