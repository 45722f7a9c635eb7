namespace Sluice.Tests.Architecture.Fixture.Top;

/// <summary>Half of the graph reader's fixture: uses the bottom namespace only as a generic argument.</summary>
public sealed class Switch
{
    public bool On => lamps.Count == 0;

    readonly List<Bottom.Lamp> lamps = new();
}
