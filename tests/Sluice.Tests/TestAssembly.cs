using Xunit;

// Test classes run side by side: each game keeps its state in its own runtime. Classes that need the
// process or the machine to themselves say so with [Collection(SerialCollection.Name)].
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
