/*
 * Starts coroutines in rotation over four kinds of waiting; each loops forever, so the number
 * running does not drop from one measured frame to the next.
 */
using System.Collections;
using Sluice.Engine.Core;
using Sluice.Engine.Coroutines;

namespace Sluice.Bench.Engine;

/// <summary>Runs routines that wait in each of the ways the game's routines do.</summary>
public sealed class RoutineHost : Component
{
    /// <summary>
    /// One wait object is shared by all routines of its kind, so their loops create none per round.
    /// </summary>
    static readonly WaitForSeconds tenth = new(0.1f);
    static readonly WaitForSecondsRealtime realTenth = new(0.1f);

    public void StartMix(int count)
    {
        for (int i = 0; i < count; i++)
        {
            // 200 routines give 50 per case; a remainder goes to the first cases, so 6 gives 2, 2,
            // 1, 1.
            switch (i % 4)
            {
                case 0: StartCoroutine(EveryFrame()); break;
                case 1: StartCoroutine(Timed(tenth)); break;
                case 2: StartCoroutine(Timed(realTenth)); break;
                default: StartCoroutine(EndOfFrameAndFixed()); break;
            }
        }
    }

    static IEnumerator EveryFrame()
    {
        while (true)
            yield return null;
    }

    static IEnumerator Timed(object wait)
    {
        while (true)
            yield return wait;
    }

    static IEnumerator EndOfFrameAndFixed()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            yield return WaitForFixedUpdate.Instance;
        }
    }
}
