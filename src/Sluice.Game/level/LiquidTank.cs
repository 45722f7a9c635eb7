using System.Collections;
using Sluice.Engine.Core;
using Sluice.Engine.Coroutines;
using Sluice.Engine.Rendering;
using Sluice.Engine.Tweens;
using Sluice.Pipes;

namespace Sluice.Level;

/// <summary>
/// A tank with one source mouth. It feeds its liquid to the network and takes on the mix the network
/// brings into its mouth; a change shows a colour burst, swaps the look halfway through and holds
/// the player's input for its length.
/// </summary>
public sealed class LiquidTank : Component
{
    public SprayStatus type;
    internal Node? r_Lavie;
    internal Node? r_Smoke;
    internal Node? r_Acid;
    internal Node? r_Poison;
    internal Node? r_Purple;
    internal WaterMouth? mouth;

    /// <summary>The colour burst of a change of liquid.</summary>
    public ParticleEffect? Fx_transform;
    internal Color colorLavie = LiquidLook.Lavie;
    internal Color colorSmoke = LiquidLook.Smoke;
    internal Color colorAcid = LiquidLook.Acid;
    internal Color colorPoison = LiquidLook.Poison;
    internal Color colorPurple = LiquidLook.Purple;

    /// <summary>How long a change of liquid holds the player's input; the look swaps halfway.</summary>
    public const float TransformSeconds = 1.5f;

    public Map? parentMap => GetComponentInParent<Map>();

    // Hidden when the tank wakes, not when it starts: the level starts first and its first flow
    // computation may already have begun a burst that a later Start would cut off.
    protected override void Awake() => Fx_transform?.node.SetActive(false);

    /// <summary>The tank takes a new liquid (mixed liquid reached its mouth).</summary>
    public void SetType(SprayStatus type)
    {
        if (type == this.type)
            return;
        GameplayController.Instance?.DelayCanControl(TransformSeconds);
        this.type = type;
        Color color;
        switch (type)
        {
            case SprayStatus.lavie: color = colorLavie; break;
            case SprayStatus.acid: color = colorAcid; break;
            case SprayStatus.smoke: color = colorSmoke; break;
            case SprayStatus.pruple: color = colorPurple; break;
            case SprayStatus.poison: color = colorPoison; break;
            default:
                RenderType(LiquidLook.None);
                return;
        }
        PlayTransformFx(TransformSeconds, color.WithAlpha(1f));
    }

    void PlayTransformFx(float time, Color color)
    {
        if (Fx_transform is not null)
        {
            Fx_transform.startColor = color;
            Fx_transform.node.SetActive(true);
        }
        StartCoroutine(IePlayTransformFX(time));
    }

    IEnumerator IePlayTransformFX(float time)
    {
        var tween = Fx_transform?.node.GetComponent<TweenPosition>();
        if (tween is not null)
        {
            tween.duration = time;
            tween.ResetToBeginning();
            tween.PlayForward();
        }
        yield return new WaitForSeconds(time * 0.5f);
        GenerateMouth();
        yield return new WaitForSeconds(time * 0.5f + 0.2f);
        Fx_transform?.node.SetActive(false);
    }

    /// <summary>Shows the look of the tank's liquid and makes its mouth a source of it.</summary>
    public void GenerateMouth()
    {
        RenderType(LiquidLook.NameOf(type));
        if (mouth is null)
            return;
        mouth.startStatus = type;
        mouth.isStartMouth = true;
    }

    void RenderType(string name) => TankLooks.Show(name, r_Lavie, r_Acid, r_Smoke, r_Poison, r_Purple);
}
