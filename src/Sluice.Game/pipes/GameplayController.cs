using System.Collections;
using Knamespace;
using Sluice.Engine;

namespace Sluice.Pipes;

/// <summary>
/// Turns the player's pointer into pipe moves and tells the level after every joint it makes or
/// breaks. The game, the hint screen, the tutorial and the tanks switch it on and off.
/// </summary>
public sealed class GameplayController : Singleton<GameplayController>
{
    /// <summary>The controller reacts to the pointer at all.</summary>
    public bool canControl;

    /// <summary>A release may make a joint.</summary>
    public bool canConnect;

    /// <summary>Raised after every joint the controller makes or breaks.</summary>
    public event Action? OnStatusChange;

    public void SetControl(bool canControl)
    {
        this.canControl = canControl;
        canConnect = true;
    }

    /// <summary>Control off now, and on again after <paramref name="waitTime"/> seconds of game time.</summary>
    public void DelayCanControl(float waitTime) => StartCoroutine(IeDelayCanControl(waitTime));

    IEnumerator IeDelayCanControl(float waitTime)
    {
        canControl = false;
        yield return new WaitForSeconds(waitTime);
        canControl = true;
    }

    public void ResetBool() => canControl = true;

    /// <summary>Tells the listeners that a joint was made or broken.</summary>
    internal void RaiseStatusChange() => OnStatusChange?.Invoke();
}
