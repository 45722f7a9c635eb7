using Xunit;

namespace Sluice.Tests;

/// <summary>Test classes that need the machine to themselves run here, one at a time and after the
/// rest: those that measure memory (the process's managed heap, or what a frame allocates, which
/// anything the process shares, a library's scratch object or a cache, lets a game beside it change),
/// kill or spawn processes by the dozen, mount a small disk, or set environment variables the whole
/// process reads.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SerialCollection
{
    public const string Name = "Serial";
}
