using System.Collections;
using System.Numerics;
using Sluice.Core.Rules;
using Sluice.Engine.Animation;
using Sluice.Engine.Audio;
using Sluice.Engine.Core;
using Sluice.Engine.Coroutines;
using Sluice.Engine.Rendering;
using Sluice.Engine.Tweens;
using Sluice.Level;

namespace Sluice.Characters;

/// <summary>
/// A character of a level: an animated figure with a trigger body that droplets hit. Acid and poison
/// hits wear it down, each counted on its own, until one count passes its health and it dies; purple
/// hits build up until the 101st buffs it. The level listens for its death and decides the end from it.
/// </summary>
public abstract class Character : Component
{
    public SkeletonAnimation? anim;

    /// <summary>The bones hit effects are put on, each taken once until one is left.</summary>
    public List<Node> allSpine = new();
    public int giotNuocCount;
    public ParticleEffect? takeAxitParticle;
    public ParticleEffect? takePoisonParticle;
    public ParticleEffect? takePurpleParticle;

    /// <summary>Every hit effect made on this character, in the order made.</summary>
    public List<ParticleEffect> playingParticleSystem = new();

    // The effect each entry of playingParticleSystem is a copy of.
    readonly List<ParticleEffect> hitEffectTemplates = new();
    public bool canTakeDamage;
    [NotCloned] AudioSource? source;
    public bool isBuff;
    public bool isDie;

    /// <summary>Set while the level is built: the bone list is gathered again and the switch cleared.</summary>
    public bool onValidate;
    internal AudioClip? clip_TakeDamage;
    internal AudioClip? clip_Celebration;
    internal AudioClip? clip_Death;
    internal AudioClip? clip_Buff;

    /// <summary>Hits of acid, or of poison, it survives; adjusted once when the character wakes.</summary>
    public int health;
    protected int purpleCount;
    protected int posionCount;
    protected int acidCount;
    [NotCloned] Coroutine? corouBuffToIdle;

    /// <summary>Raised once, when the character dies, with where it died.</summary>
    public event Action<Vector3>? OnCharacterDie;

    // Outside a glass tank a character plays with this share of its authored health.
    const float OpenAirHealthShare = 0.7f;
    const int HitsPerDamageCue = 25;
    const int PurpleHitsPerCue = 6;
    const int PurpleHitsToBuff = 100;
    const float BuffGrowth = 1.5f;
    const float BuffSeconds = 1f;
    const float BuffToIdleSeconds = 1.5f;
    const int Track = 0;

    Map? parentMap => GetComponentInParent<Map>();

    /// <summary>The liquids of the character's level: what hurts it.</summary>
    protected LiquidCatalogue Liquids => parentMap?.liquids ?? LiquidCatalogue.Shipped;

    protected override void Awake()
    {
        source = GetComponent<AudioSource>();
        if (GetComponentInParent<CharacterTank>() is null)
            health = RoundHealth(health * OpenAirHealthShare);
        health = RoundHealth(health * (IPlayThrough.Current?.healthMultiplier ?? 1f));
    }

    // Single precision, halves to the even neighbour: 15 × 0.7 gives 10, 5 × 0.7 gives 4.
    static int RoundHealth(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>A droplet touched the character: its kind decides the hit, and a hit uses it up.</summary>
    public void OnHitLiquid(GiotNuoc? gn)
    {
        var map = parentMap;
        if ((map is not null && map.isEndGame) || isDie || gn?.currentProperty is null)
            return;
        var pos = gn.node.Position;
        switch (gn.liquids.Of(gn.currentProperty.liqid_Type)?.Hit)
        {
            case LiquidHit.acid:
                OnHitAcid(pos);
                break;
            case LiquidHit.poison:
                OnHitPoison(pos);
                break;
            case LiquidHit.purple:
                OnHitPurple(pos);
                break;
            default:
                return;
        }
        gn.node.SetActive(false);
    }

    protected override void OnTriggerEnter(Engine.Physics.Collider other)
    {
        var droplet = GiotNuoc.Of(other);
        if (droplet is not null)
            OnHitLiquid(droplet);
    }

    public virtual void OnHitAcid(Vector3 pos) => WearDown(ref acidCount, pos, acid: true);

    public virtual void OnHitPoison(Vector3 pos) => WearDown(ref posionCount, pos, acid: false);

    // Acid and poison wear the character down alike, each on its own count.
    void WearDown(ref int count, Vector3 pos, bool acid)
    {
        if (isDie)
            return;
        count++;
        if (IsDamageCue(count))
        {
            PlaySoundTakeDamage();
            if (acid)
                PlayFxTakeAcid(pos);
            else
                PlayFxTakePoison(pos);
        }
        if (count > health)
            Die();
    }

    // Every (health / 25)-th hit is heard and seen; below 25 health none is.
    bool IsDamageCue(int count)
    {
        int k = health / HitsPerDamageCue;
        return k != 0 && count % k == 0;
    }

    public void OnHitPurple(Vector3 pos)
    {
        if (isBuff)
            return;
        purpleCount++;
        if (purpleCount % PurpleHitsPerCue == 0)
        {
            PlaySoundTakeDamage();
            PlayFxTakePurple(pos);
        }
        if (purpleCount > PurpleHitsToBuff)
            Buff();
    }

    /// <summary>Buffs the character once; in a glass tank the glass breaks half a second later.</summary>
    public void Buff()
    {
        if (isBuff)
            return;
        isBuff = true;
        PlayAnimBuff();
        PlaySoundBuff();
        GetComponentInParent<CharacterTank>()?.OnPlayerBuff();
    }

    /// <summary>The character dies once: marked first, so the level sees it when it is told.</summary>
    public void Die()
    {
        if (isDie)
            return;
        isDie = true;
        PlaySoundDeath();
        PlayAnimLose();
        OnCharacterDie?.Invoke(node.Position);
    }

    /// <summary>Ready for a new match: alive, not buffed, no hits counted.</summary>
    public void StartMatch()
    {
        isBuff = false;
        isDie = false;
        canTakeDamage = true;
        PlayAnimIdle();
        posionCount = 0;
        acidCount = 0;
        purpleCount = 0;
    }

    public void PlayAnimIdle() => anim?.animationState.SetAnimation(Track, CharacterAnimations.Idle, true);

    public void PlayAnimWin()
    {
        StopBuffToIdle();
        anim?.animationState.SetAnimation(Track, CharacterAnimations.Win, true);
        RemoveAllParticle();
    }

    public void PlayAnimLose()
    {
        StopBuffToIdle();
        var fall = anim?.GetComponent<TweenPosition>();
        if (fall is not null)
        {
            fall.ResetToBeginning();
            fall.PlayForward();
        }
        anim?.animationState.SetAnimation(Track, CharacterAnimations.Lose, false);
    }

    public void PlayAnimBuff()
    {
        var grow = anim?.GetComponent<TweenScale>();
        if (grow is not null)
        {
            var scale = anim!.node.LocalScale;
            grow.from = scale;
            grow.to = scale * BuffGrowth;
            grow.duration = BuffSeconds;
            grow.ResetToBeginning();
            grow.PlayForward();
        }
        anim?.animationState.SetAnimation(Track, CharacterAnimations.Buff, false);
        StopBuffToIdle();
        corouBuffToIdle = StartCoroutine(IeBuffToIdle(BuffToIdleSeconds));
    }

    void StopBuffToIdle()
    {
        if (corouBuffToIdle is null)
            return;
        StopCoroutine(corouBuffToIdle);
        corouBuffToIdle = null;
    }

    IEnumerator IeBuffToIdle(float timeDelay)
    {
        yield return new WaitForSeconds(timeDelay);
        corouBuffToIdle = null;
        PlayAnimIdle();
    }

    public void PlaySoundTakeDamage() => PlaySound(clip_TakeDamage);

    public void PlaySoundCelebration() => PlaySound(clip_Celebration);

    public void PlaySoundDeath() => PlaySound(clip_Death);

    public void PlaySoundBuff() => PlaySound(clip_Buff);

    void PlaySound(AudioClip? clip)
    {
        if (DataPlayer.Sound && clip is not null && source.Exists())
            source.PlayOneShot(clip);
    }

    /// <summary>Removes the hit effects still there; the list keeps its entries.</summary>
    public void RemoveAllParticle()
    {
        foreach (var effect in playingParticleSystem)
        {
            if (effect.Exists())
                Destroy(effect.node);
        }
    }

    protected void PlayFxTakeAcid(Vector3 pos)
    {
        if (!isDie)
            PlayFx(takeAxitParticle, pos);
    }

    protected void PlayFxTakePoison(Vector3 pos)
    {
        if (!isDie)
            PlayFx(takePoisonParticle, pos);
    }

    void PlayFxTakePurple(Vector3 pos)
    {
        if (!isBuff)
            PlayFx(takePurpleParticle, pos);
    }

    // A copy of the effect on the bone nearest the hit; it plays by itself and moves with the bone. A
    // copy of the same effect that has finished plays again, so a long stream makes no new ones.
    void PlayFx(ParticleEffect? template, Vector3 pos)
    {
        if (template is null)
            return;
        var bone = GetNearestSpine(pos);
        var effect = FinishedCopyOf(template);
        if (effect is null)
        {
            effect = Instantiate(template, bone);
            playingParticleSystem.Add(effect);
            hitEffectTemplates.Add(template);
        }
        else
        {
            effect.node.SetParent(bone, worldPositionStays: false);
        }
        effect.node.LocalPosition = Vector3.Zero;
        effect.node.SetActive(true);
        effect.Play();
    }

    ParticleEffect? FinishedCopyOf(ParticleEffect template)
    {
        for (int i = 0; i < playingParticleSystem.Count; i++)
        {
            var effect = playingParticleSystem[i];
            if (ReferenceEquals(hitEffectTemplates[i], template) && effect.Exists() && !effect.IsAlive)
                return effect;
        }
        return null;
    }

    /// <summary>The bone nearest <paramref name="input"/> (the earlier one on a tie), taken off the list
    /// while more than one is left, so hit effects spread over the figure.</summary>
    protected Node GetNearestSpine(Vector3 input)
    {
        // Bones destroyed since the list was made (or never set) are dropped, not hit.
        allSpine.RemoveAll(bone => !bone.Exists());
        if (allSpine.Count == 0)
            return anim?.node ?? node;
        var best = allSpine[0];
        float bestDistance = Vector3.Distance(best.Position, input);
        foreach (var bone in allSpine)
        {
            float distance = Vector3.Distance(bone.Position, input);
            if (distance < bestDistance)
            {
                best = bone;
                bestDistance = distance;
            }
        }
        if (allSpine.Count >= 2)
            allSpine.Remove(best);
        return best;
    }

    /// <summary>Gathers the bone list while the level is built: every active node at and below the
    /// animation's third first-child, in scene order.</summary>
    public void OnValidate()
    {
        if (!onValidate)
            return;
        onValidate = false;
        allSpine = new List<Node>();
        var start = anim?.node;
        for (int i = 0; i < 3 && start is not null; i++)
            start = start.ChildCount > 0 ? start.GetChild(0) : null;
        if (start is not null)
            CollectActive(start, allSpine);
    }

    static void CollectActive(Node at, List<Node> into)
    {
        if (!at.activeSelf)
            return;
        into.Add(at);
        for (int i = 0; i < at.ChildCount; i++)
            CollectActive(at.GetChild(i), into);
    }
}
