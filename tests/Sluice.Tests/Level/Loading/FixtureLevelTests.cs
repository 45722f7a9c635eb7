using Sluice.Characters;
using Sluice.Level;
using Sluice.Level.Files;
using Sluice.Level.Loading;
using Sluice.Pipes;
using Xunit;

namespace Sluice.Tests.Level.Loading;

/// <summary>The hand-made levels under tests/fixtures/levels read, build and start cleanly, with
/// every flexible pipe starting in the sockets its file names, and play without allocating.</summary>
[Collection(SerialCollection.Name)]
public sealed class FixtureLevelTests : IDisposable
{
    static readonly string folder = Path.Combine(AppContext.BaseDirectory, "fixtures", "levels");
    readonly LevelScene scene = new();

    public void Dispose() => scene.Dispose();

    public static TheoryData<string> Names() => new(List());

    static List<string> List()
    {
        var list = LevelFileReader.ReadList(Path.Combine(folder, LevelLibrary.ListFileName));
        Assert.True(list.Ok, list.Error?.ToString());
        return list.Value.stringOfMaps;
    }

    // As the game opens it: by its place in the list.
    static LevelReadResult<LevelFile> Read(string name) => new LevelLibrary(folder).LoadTemplate(name, List().IndexOf(name) + 1);

    [Theory]
    [MemberData(nameof(Names))]
    public void FixtureLevelReadsBuildsAndStarts(string name)
    {
        var read = Read(name);
        Assert.True(read.Ok, read.Error?.ToString());
        foreach (var piece in read.Value.pieces)
        {
            Assert.InRange(piece.position.X, -7.875f, 7.875f);
            Assert.InRange(piece.position.Y, -16f, 14f);
        }

        var map = LevelBuilder.Build(read.Value);
        map.node.SetActive(true);
        scene.Frame();

        Assert.Empty(scene.log.Errors);
        Assert.Empty(scene.log.Warnings);
        Assert.NotNull(map.player);
        Assert.Single(map.node.GetComponentsInChildren<Player>());
        var pipes = read.Value.pieces.OfType<FlexiblePipeData>().ToList();
        Assert.Equal(pipes.Count, map.moveablePipes.Length);
        for (int i = 0; i < pipes.Count; i++)
        {
            var pipe = map.moveablePipes[i];
            InSocket(map, pipes[i].tail, pipe.duoiOng!.connectingMouth);
            if (pipes[i].head is { } head)
            {
                Assert.Equal(MoveablePipe.PIPE_STATUS.ca_hai_connect, pipe.pipeStatus);
                InSocket(map, head, pipe.dauOng!.connectingMouth);
            }
            else
            {
                Assert.Equal(MoveablePipe.PIPE_STATUS.duoi_ong_connect, pipe.pipeStatus);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void APlayingFixtureLevelAllocatesNothingFrameAfterFrame(string name)
    {
        var read = Read(name);
        Assert.True(read.Ok, read.Error?.ToString());
        var map = LevelBuilder.Build(read.Value);
        map.node.SetActive(true);
        // Two seconds to settle: the level start, the first sprays, smoke starting, shuffles of a fake tank.
        for (int i = 0; i < 120; i++)
            scene.Frame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
            scene.Frame();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // The mouth is the socket "pieceId.socketName" names: on that piece, by that name (a lone mouth is its piece).
    static void InSocket(Map map, string reference, WaterMouth? mouth)
    {
        Assert.NotNull(mouth);
        int dot = reference.IndexOf('.');
        var piece = mouth.node;
        while (piece.Parent != map.node)
            piece = piece.Parent!;
        Assert.EndsWith("_" + reference[..dot], piece.Name);
        Assert.True(mouth.node.Name == reference[(dot + 1)..] || mouth.node == piece, reference + " is not " + mouth.node.Name);
    }
}
