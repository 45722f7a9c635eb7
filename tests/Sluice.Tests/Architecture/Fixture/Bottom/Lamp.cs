namespace Sluice.Tests.Architecture.Fixture.Bottom;

/// <summary>Half of the graph reader's fixture: uses the top namespace only inside a method.</summary>
public sealed class Lamp
{
    public bool Lit() => new Top.Switch().On;
}
