using System.Globalization;
using Sluice.Engine.Logging;
using Sluice.Engine.Storage;
using Sluice.StoreWriter;

// Writes prefs through the game's own opener and store until it is killed, printing each Set before
// it is made and again once it has returned. Usage: StoreWriter DATA_DIRECTORY SEED
if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
{
    Console.Error.WriteLine("usage: StoreWriter DATA_DIRECTORY SEED");
    return 2;
}
var directory = args[0];
var random = new Random(seed);
// Any warning or error (a damaged file moved aside, a Set that failed) is a finding: the reader stops on it.
Debug.AddSink(new ProblemSink());

var store = Open(directory);
if (store is null)
    return 3;
while (true)
{
    // Now and then the game closes the file (quitting) and opens it again; a kill may hit either.
    if (random.Next(600) == 0)
    {
        store.Dispose();
        Console.WriteLine(WriterLines.Closed);
        store = Open(directory);
        if (store is null)
            return 3;
    }
    var write = WriterValues.Next(random);
    Console.WriteLine(write.ToLine());
    var key = WriterKeys.Name(write.Key);
    if (write.IsFloat)
        store.SetFloat(key, write.Float);
    else
        store.SetInt(key, write.Bits);
    Console.WriteLine(StoreWrite.CommittedLine);
}

static IKeyValueStore? Open(string directory)
{
    Console.WriteLine(WriterLines.Opening);
    var opened = PrefsStoreOpener.Open(directory);
    if (opened.Warning is not null || opened.Store is not SqliteKeyValueStore)
    {
        Console.WriteLine(WriterLines.Problem + "the store opened with a warning: " + opened.Warning);
        return null;
    }
    Console.WriteLine(WriterLines.Opened);
    return opened.Store;
}
