using System.Numerics;
using Sluice.Characters;
using Sluice.Engine.Audio;
using Sluice.Engine.Core;
using Sluice.Engine.Rendering;
using Sluice.Engine.Tweens;
using Sluice.Level.Files;

namespace Sluice.Level.Prefabs;

/// <summary>A character: the player or an enemy (normal or iron), a figure about two units tall
/// centred on its node, with a trigger circle on the Character layer that droplets hit, its own audio
/// player and the effects its hits show.</summary>
static class CharacterPrefab
{
    public const string IronEnemy = "iron";
    public const float ColliderRadius = 0.8f;

    // How far a dying figure sinks, and how fast.
    static readonly Vector3 fallOffset = new(0f, -0.3f, 0f);
    const float FallSeconds = 0.5f;

    /// <summary>Half the figure's height: how far its node sits above what it stands on.</summary>
    public static float StandingHeight => CharacterRig.Size.Y * 0.5f;

    public static Character Create(Node parent, CharacterData data, bool enemy)
    {
        var node = PrefabNodes.PieceRoot(parent, data, enemy ? "Enemy" : "Player");
        return Dress(node, enemy, data.enemyType, data.health);
    }

    /// <summary>Makes <paramref name="node"/> the player, or an enemy of <paramref name="enemyType"/>,
    /// with <paramref name="health"/> as authored.</summary>
    public static Character Dress(Node node, bool enemy, string enemyType, int health)
    {
        // Asleep while it is dressed: a character takes its health and skin as it wakes.
        bool active = node.activeSelf;
        node.SetActive(false);
        node.Layer = PrefabNodes.Layer("Character");
        node.AddComponent<AudioSource>();
        Character character;
        if (enemy)
        {
            var e = node.AddComponent<Enemy>();
            e.type = enemyType == IronEnemy ? Enemy_Type.iron : Enemy_Type.normal;
            character = e;
        }
        else
        {
            character = node.AddComponent<Player>();
        }
        character.health = health;
        PrefabNodes.AddCircle(node, ColliderRadius, trigger: true);
        var anim = CharacterRig.Build(node, !enemy);
        character.anim = anim;
        AddTweens(anim.node);

        var sounds = SoundSynth.Bank;
        character.clip_TakeDamage = sounds.Damage;
        character.clip_Celebration = sounds.Celebration;
        character.clip_Death = sounds.Death;
        character.clip_Buff = sounds.Buff;

        var templates = PrefabNodes.Child(node, "HitEffects");
        templates.SetActive(false);
        character.takeAxitParticle = HitEffect(templates, "TakeAcid", LiquidLook.Acid);
        character.takePoisonParticle = HitEffect(templates, "TakePoison", LiquidLook.Poison);
        character.takePurpleParticle = HitEffect(templates, "TakePurple", LiquidLook.Purple);

        character.onValidate = true;
        character.OnValidate();
        character.PlayAnimIdle();
        node.SetActive(active);
        return character;
    }

    public static Character CreateIn(Node parent, string name, Vector2 localPosition, bool enemy, string enemyType, int health)
        => Dress(PrefabNodes.Child(parent, name, localPosition), enemy, enemyType, health);

    // The sink of the lose animation and the growth of the buff, both started by the character.
    static void AddTweens(Node look)
    {
        var fall = look.AddComponent<TweenPosition>();
        fall.from = look.LocalPosition;
        fall.to = look.LocalPosition + fallOffset;
        fall.duration = FallSeconds;
        fall.easing = TweenEasing.EaseIn;
        fall.enabled = false;
        var grow = look.AddComponent<TweenScale>();
        grow.easing = TweenEasing.EaseOut;
        grow.enabled = false;
    }

    // A splash of the liquid's colour where a hit lands: one burst, no loop.
    static ParticleEffect HitEffect(Node parent, string name, Color color)
    {
        var effect = PrefabNodes.Child(parent, name).AddComponent<ParticleEffect>();
        effect.sprite = PieceArt.Spark;
        effect.loop = false;
        effect.duration = 0.6f;
        effect.emissionRate = 0f;
        effect.burstCount = 10;
        effect.startLifetime = 0.55f;
        effect.lifetimeVariation = 0.3f;
        effect.startSpeed = 2.2f;
        effect.speedVariation = 0.5f;
        effect.startSize = 0.3f;
        effect.sizeVariation = 0.4f;
        effect.endSize = 0.4f;
        effect.startColor = color;
        effect.gravityModifier = 0.5f;
        effect.shape = ParticleShape.Circle;
        effect.radius = 0.12f;
        effect.maxParticles = 12;
        effect.sortingOrder = SortingOrders.HitEffect;
        return effect;
    }
}
