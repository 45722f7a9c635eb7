using Xunit;

// Each game keeps its state in its own runtime, so test classes could run side by side; they do not
// yet: with games loading on other threads, a frame-allocation count was seen to jump by one 8 KB
// allocation quantum in a class of the serial collection. Until that is understood the classes run
// one after another. Classes that need the machine to themselves still say so with
// [Collection(SerialCollection.Name)].
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = true)]
