using Sluice.Engine.Core;

namespace Sluice.Level;

/// <summary>A tank full of droplet sprites that reshuffles which of them show about ten times a second.</summary>
public sealed class TankFakeController : Component
{
    float timerCount;

    /// <summary>The droplet sprites of the tank; the first 131 take part in the shuffle.</summary>
    public Node[] giotNuocFake = [];
    bool isHint;

    public const int ShuffledCount = 131;
    const int HiddenPerShuffle = 20;
    const float ShuffleSeconds = 0.1f;

    protected override void Update()
    {
        if (isHint)
            return;
        timerCount += Time.deltaTime;
        if (!(timerCount > ShuffleSeconds))
            return;
        timerCount = 0f;
        foreach (var sprite in giotNuocFake)
            sprite.SetActive(true);
        int shuffled = Math.Min(ShuffledCount, giotNuocFake.Length);
        if (shuffled == 0)
            return;
        for (int i = 0; i < HiddenPerShuffle; i++)
            giotNuocFake[GameRandom.Range(0, shuffled)].SetActive(false);
    }

    /// <summary>Freezes the tank for a hint copy: every sprite hidden, for good.</summary>
    public void HideGiotNuocWhenHint()
    {
        isHint = true;
        foreach (var sprite in giotNuocFake)
            sprite.SetActive(false);
    }
}
