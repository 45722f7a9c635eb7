using Xunit;

namespace Sluice.Tests;

/// <summary>Test classes that need the machine to themselves run here, one at a time and after the
/// rest: those that measure the process's managed memory, kill or spawn processes by the dozen,
/// mount a small disk, or set environment variables the whole process reads.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SerialCollection
{
    public const string Name = "Serial";
}
