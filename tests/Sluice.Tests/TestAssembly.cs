using Xunit;

// Test classes run side by side: each game keeps its state in its own runtime. Classes that need the
// machine to themselves say so with [Collection(SerialCollection.Name)]; the window tests share one
// display in their own collection, started first.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
[assembly: TestCollectionOrderer("Sluice.Tests.WindowCollectionFirst", "Sluice.Tests")]
