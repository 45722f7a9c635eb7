using System.Collections;
using Sluice.Core.Rules;
using Sluice.Engine.Audio;
using Sluice.Engine.Core;
using Sluice.Engine.Coroutines;
using Sluice.Engine.Rendering;
using Sluice.Level;
using Sluice.Pipes;
using Sluice.Presentation.Feedback;

namespace Sluice.Characters;

/// <summary>
/// A glass tank round one character, with fixed pipes through its walls. When the character inside
/// is buffed the glass breaks half a second later: the hoses joined to the tank are pulled off (and,
/// open now, spray what they held), the tank's pipes and glass go and the broken glass shows.
/// </summary>
public sealed class CharacterTank : Component
{
    internal CharacterTank_Type type;
    internal Player? player;
    internal Enemy? enemy;
    internal SpriteRenderer? mainTank;
    internal SpriteRenderer? topTank;
    internal SpriteRenderer? breakTank;
    [NotCloned] AudioSource? source;

    const float BreakDelaySeconds = 0.5f;

    public Map? parentMap => GetComponentInParent<Map>();

    protected override void Awake() => source = GetComponent<AudioSource>();

    /// <summary>Breaks the tank half a second from now: the buff of the one inside calls it.</summary>
    public void OnPlayerBuff() => StartCoroutine(IePlayerBuff());

    IEnumerator IePlayerBuff()
    {
        yield return new WaitForSeconds(BreakDelaySeconds);
        foreach (var socket in GetComponentsInChildren<ImMoveAbleMouth>())
        {
            if (socket.connectingMouth is MoveAbleMouth hose && hose.Exists())
                hose.Disconnect();
        }
        foreach (var pipe in GetComponentsInChildren<ImMoveablePipe>())
            Destroy(pipe.node);
        if (node.ChildCount > 0)
            Destroy(node.GetChild(0));
        breakTank?.node.SetActive(true);
        PlaySoundBreak();
    }

    void PlaySoundBreak()
    {
        var clip = SoundAndMusicController.Instance?.clip_IG_glassBreak;
        if (DataPlayer.Sound && clip is not null && source.Exists())
            source.PlayOneShot(clip);
    }

    /// <summary>While the level is built: only the character the tank is for takes part.</summary>
    public void OnEditorChangeValue()
    {
        var map = parentMap;
        if (map is null || !map.isBuilding)
            return;
        player?.node.SetActive(type == CharacterTank_Type.player);
        enemy?.node.SetActive(type == CharacterTank_Type.enemy);
    }
}
