using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Rendering;
using Sluice.Level;
using Sluice.Level.Files;
using Sluice.Level.Loading;
using Sluice.Pipes;
using Sluice.Tests.Level;
using Xunit;

namespace Sluice.Tests.Pipes;

/// <summary>Flexible pipes as the level builder makes them: the tube bent between the ends, the
/// authoring rule for one- and two-mouth pipes, the hidden markers, and frames that allocate nothing.</summary>
[Collection(SerialCollection.Name)]
public sealed class MoveablePipeDrawingTests : IDisposable
{
    readonly LevelScene scene = new();

    public void Dispose() => scene.Dispose();

    // An acid tank feeding a pipe locked between its mouth and a lone socket ("joined"), and two pipes
    // lying with their tails in tilted sockets, their heads free ("free", "dragged").
    static LevelFile Level(MoveablePipe_Type freeType = MoveablePipe_Type.One_Mouth) => new()
    {
        fileName = "level_009.json",
        mapOrder = 9,
        pieces =
        [
            new LiquidTankData { kind = "liquidTank", id = "t", position = new(0f, 5f), type = SprayStatus.acid },
            new FixedMouthData { kind = "mouth", id = "m", position = new(0f, 2f), angle = 90f },
            new FlexiblePipeData { kind = "flexiblePipe", id = "joined", tail = "t.mouth", head = "m.mouth" },
            new FixedMouthData { kind = "mouth", id = "c", position = new(4f, -5f), angle = 60f },
            new FlexiblePipeData { kind = "flexiblePipe", id = "free", type = freeType, tail = "c.mouth" },
            new FixedMouthData { kind = "mouth", id = "d", position = new(-4f, -5f), angle = 120f },
            new FlexiblePipeData { kind = "flexiblePipe", id = "dragged", tail = "d.mouth" },
        ],
    };

    static MoveablePipe Pipe(Map map, string id) => map.node.Find("FlexiblePipe_" + id)!.GetComponent<MoveablePipe>()!;

    Map Started(LevelFile level)
    {
        var map = LevelBuilder.Build(level);
        map.node.SetActive(true);
        scene.Frame();
        return map;
    }

    // Tail, one unit back inside the tube from the tail, the same from the head, head; in the path node's frame.
    static void AssertBentBetweenTheEnds(MoveablePipe pipe)
    {
        var path = pipe.pathCreator!;
        var (tail, head) = (pipe.duoiOng!.node, pipe.dauOng!.node);
        Vector3[] world = [tail.Position, tail.Position - tail.right, head.Position - head.right, head.Position];
        for (int i = 0; i < 4; i++)
            PipeRig.Near(path.node.InverseTransformPoint(world[i]), path.GetControlPoint(i));
    }

    // The level hides its tubes while a hint shows, and removes them before it goes; the pipes go on
    // drawing their lines without a tube.
    [Fact]
    public void TheLevelShowsHidesAndRemovesEveryTube()
    {
        var map = Started(Level());
        var tubes = map.moveablePipes.Select(p => p.roadMesh!).ToArray();
        Assert.Equal(3, tubes.Length);

        map.ShowAllPipe(false);
        Assert.All(tubes, t => Assert.False(t.enabled));
        map.ShowAllPipe(true);
        Assert.All(tubes, t => Assert.True(t.enabled));

        map.DestroyAllPipe();
        scene.Frame();
        scene.Frame();
        Assert.All(tubes, t => Assert.False(t.Exists()));
        Assert.All(map.moveablePipes, p => PipeRig.Near(p.duoiOng!.node.Position, p.moveLine!.GetPosition(0)));
        Assert.Empty(scene.log.Warnings);
        Assert.Empty(scene.log.Errors);
    }

    [Fact]
    public void TheTubeIsBentFromTailToHeadAndRebuiltEveryFrame()
    {
        var map = Started(Level());
        foreach (var pipe in map.moveablePipes)
        {
            Assert.True(pipe.pathCreator!.Is2D);
            // The pipe's root is turned to its socket, so local and world points differ.
            Assert.NotEqual(0f, pipe.node.EulerAngles.Z);
            AssertBentBetweenTheEnds(pipe);
            Assert.True(pipe.roadMesh!.VertexCount > 0);
        }

        var free = Pipe(map, "free");
        int built = free.roadMesh!.Version;
        free.isMoving = true;
        free.OnHitPipe(free.duoiOng!.node.Position + new Vector3(-1.5f, 1.2f, 0f), isRotate: true);
        scene.Frame();

        AssertBentBetweenTheEnds(free);
        Assert.Equal(built + 1, free.roadMesh.Version);
    }

    // The authoring rule as the builder applies it, and only while the level is being built.
    [Theory]
    [InlineData(MoveablePipe_Type.One_Mouth)]
    [InlineData(MoveablePipe_Type.Two_Mouth)]
    public void AOneMouthPipesTailIsGreyAndCannotBeGrabbed(MoveablePipe_Type type)
    {
        var map = LevelBuilder.Build(Level(type));
        var (free, joined) = (Pipe(map, "free"), Pipe(map, "joined"));
        bool twoMouth = type == MoveablePipe_Type.Two_Mouth;

        var grey = new Color(0.6509434f, 0.6509434f, 0.6509434f, 1f);
        Assert.Equal(twoMouth ? Color.White : grey, free.renderDuoiOng!.color);
        Assert.Equal(twoMouth, free.duoiOng!.canMove);
        Assert.True(free.dauOng!.canMove);
        Assert.Equal(Color.White, joined.renderDuoiOng!.color);
        Assert.True(joined.duoiOng!.canMove);
        // The start marker shows only where a head starts joined.
        Assert.False(free.tranformCheckInit!.activeSelf);
        Assert.True(joined.tranformCheckInit!.activeSelf);

        free.type = twoMouth ? MoveablePipe_Type.One_Mouth : MoveablePipe_Type.Two_Mouth;
        free.isConnectInitial = true;
        free.OnEditorChangeValue();
        Assert.Equal(twoMouth, free.duoiOng.canMove);
        Assert.False(free.tranformCheckInit.activeSelf);

        map.isBuilding = true;
        free.OnEditorChangeValue();
        Assert.Equal(!twoMouth, free.duoiOng.canMove);
        Assert.Equal(twoMouth ? grey : Color.White, free.renderDuoiOng.color);
        Assert.True(free.tranformCheckInit.activeSelf);
    }

    [Fact]
    public void TheMarkersHideWhenThePipeWakesAndSetTheFlowLinesPointCount()
    {
        var map = LevelBuilder.Build(Level());
        var pipe = Pipe(map, "free");
        Assert.NotEmpty(pipe.trans);
        Assert.All(pipe.trans, marker => Assert.True(marker.GetComponent<SpriteRenderer>()!.enabled));

        map.node.SetActive(true);
        scene.Frame();

        Assert.All(pipe.trans, marker => Assert.False(marker.GetComponent<SpriteRenderer>()!.enabled));
        Assert.Equal(pipe.trans.Length, pipe.moveLine!.PositionCount);
        Assert.Equal(4, pipe.lockedLine!.PositionCount);
    }

    [Fact]
    public void PipesPulsingEasingHomeAndDraggedAllocateNothingFrameAfterFrame()
    {
        var map = Started(Level());
        var (joined, free, dragged) = (Pipe(map, "joined"), Pipe(map, "free"), Pipe(map, "dragged"));
        var held = dragged.duoiOng!.node.Position;
        Vector3[] fingers = [held + new Vector3(-1f, 2f, -10f), held + new Vector3(3f, 0.5f, -10f)];
        dragged.isMoving = true;

        void Frame(int i)
        {
            dragged.OnHitPipe(fingers[i % 2], isRotate: true);
            scene.Frame();
        }

        for (int i = 0; i < 60; i++)
            Frame(i);
        Assert.True(joined.isPlayPipeEffect);
        Assert.True(joined.roadMesh!.VertexCount > 0);
        var head = free.dauOng!.node;
        head.Position = free.duoiOng!.node.Position + new Vector3(2.5f, 1f, 0f);
        var released = head.Position;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
            Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.NotEqual(released, head.Position);
        Assert.Equal(0, allocated);
    }
}
