using System.Numerics;
using Sluice.Engine;

namespace Sluice.Characters;

/// <summary>
/// A character of a level. The level listens for its death and decides the end of the level from
/// it; what wears a character down arrives with the droplets.
/// </summary>
public abstract class Character : Component
{
    public bool isDie;

    /// <summary>Raised once, when the character dies, with where it died.</summary>
    public event Action<Vector3>? OnCharacterDie;

    /// <summary>The character dies: marked first, so the level sees it when it is told.</summary>
    public void Die()
    {
        if (isDie)
            return;
        isDie = true;
        OnCharacterDie?.Invoke(node.position);
    }

    public virtual void PlayAnimWin()
    {
    }

    public virtual void PlaySoundCelebration()
    {
    }
}
