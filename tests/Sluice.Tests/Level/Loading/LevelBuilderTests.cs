/*
 * Builds levels from LevelFile records made in code, with no JSON involved, and checks the node
 * trees that LevelBuilder.Build returns. The records come from Sample, Single or an inline
 * LevelFile. Build gives back a map that is switched off, and places, tags and colliders are
 * checked on it as it stands. Where joints or liquid matter, Start switches the map on and plays
 * one frame, and only then are the joints read. Frames and the log capture come from the scene
 * field, which is set up before a test body runs and disposed after it.
 */
using System.Numerics;
using Sluice.Characters;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Sluice.Engine.Physics;
using Sluice.Engine.Rendering;
using Sluice.Level;
using Sluice.Level.Files;
using Sluice.Level.Loading;
using Sluice.Pipes;
using Xunit;

namespace Sluice.Tests.Level.Loading;

/// <summary>Level files built into node trees and started: where the sockets land, which joints the
/// level start makes from the layout, and what the first flow computation then shows.</summary>
public sealed class LevelBuilderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test case, theory rows included, so every
    /// case begins with its own runtime, its own pool of 40 droplets and an empty log capture.
    /// </summary>
    readonly LevelScene scene = new();

    LogCapture Log => scene.log;

    /// <summary>
    /// Called by xUnit after each case, also when an assertion failed. LevelScene then closes the
    /// log capture before it ends the runtime.
    /// </summary>
    public void Dispose() => scene.Dispose();

    // A fresh-water tank over a two-mouth pipe whose top touches the tank's mouth; a flexible pipe
    // from the pipe's bottom to the top of a four-mouth pipe, whose other three mouths are open; a
    // one-mouth flexible pipe lying in a lone socket; and one piece of every other kind.
    static LevelFile Sample() => new()
    {
        fileName = "level_007.json",
        mapOrder = 7,
        pieces =
        [
            new LiquidTankData { kind = "liquidTank", id = "t", position = new(0f, 9f), type = SprayStatus.lavie },
            new FixedPipeData { kind = "fixedPipe", id = "p", position = new(0f, 6.125f) },
            new FixedPipeData { kind = "fixedPipe", id = "f", type = ImMoveAblePipe_Type.Four_Mouth },
            new FlexiblePipeData { kind = "flexiblePipe", id = "h", tail = "p.down", head = "f.up" },
            new FlexiblePipeData { kind = "flexiblePipe", id = "g", type = MoveablePipe_Type.One_Mouth, tail = "m.mouth" },
            new FixedMouthData { kind = "mouth", id = "m", position = new(5f, -4f), angle = 90f },
            new TriggerTankData { kind = "triggerTank", id = "tt", position = new(-5f, 5f), type = SprayStatus.acid },
            new FakeTankData { kind = "fakeTank", position = new(5f, 8f), count = 140 },
            new BoxData { kind = "wall", position = new(-7f, 0f), size = new(1f, 10f) },
            new BoxData { kind = "floor", position = new(0f, -13f), size = new(15f, 1f) },
            new BoxData { kind = "goBack", position = new(0f, -15f), size = new(20f, 1f) },
            new BoxData { kind = "removeCheat", position = new(4f, 0f), size = new(1f, 3f) },
            new CharacterData { kind = "player", position = new(-3f, -11f) },
            new CharacterData { kind = "enemy", position = new(3f, -11f), enemyType = "iron" },
            new CharacterTankData { kind = "characterTank", position = new(-4f, -6f), tankType = "enemy" },
        ],
    };

    /// <summary>
    /// A level of one piece and no player. That is enough for checking where sockets land, which
    /// needs a built map but not a started one. The list holds the given object itself, so its
    /// position and angle must be set before Build reads them.
    /// </summary>
    static LevelFile Single(PieceData piece) => new() { fileName = "level_001.json", mapOrder = 1, pieces = [piece] };

    /// <summary>
    /// Returns the map it was given, so that a Build call can be wrapped in it. It plays exactly
    /// one frame of 1/60 second; tests that count droplets or look at drawn openings add their own
    /// second frame and rely on this number.
    /// </summary>
    Map Start(Map map)
    {
        // Activation has to come before the frame: a frame played while the map is off leaves
        // waterMouths empty, and no joint would exist to check.
        map.node.SetActive(true);
        scene.Frame();
        return map;
    }

    /// <summary>
    /// The path lists child names from the map's root, such as "FixedPipe_p/Normal/up"; a piece
    /// without an id has no suffix, as in "FixedPipe/Normal/up". A lone mouth carries the component
    /// on its piece node, hence plain "Mouth_m". A missing node and a node without the component
    /// both end in the exception, which names the path instead of failing later on a null.
    /// </summary>
    static ImMoveAbleMouth Socket(Map map, string path)
        => map.node.Find(path)?.GetComponent<ImMoveAbleMouth>() ?? throw new InvalidOperationException("no socket at " + path);

    /// <summary>
    /// Compares X and Y only, so a difference in Z goes unnoticed. It serves for positions and for
    /// unit directions alike; for a direction, a tolerance of 1e-4 is roughly 0.006 degrees.
    /// </summary>
    static void Near(Vector2 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector2.Distance(expected, new Vector2(actual.X, actual.Y)) < tolerance, "expected " + expected + ", got " + actual);

    /// <summary>
    /// Follows one map through three states: built, played for a frame while switched off, and
    /// started. The middle state shows that the level start hangs on activation, not on frames
    /// passing.
    /// </summary>
    [Fact]
    public void TheLevelIsBuiltAsleepWithItsPiecesInFileOrder()
    {
        // Kept in a variable because the map is compared with it: its mission must be the very
        // same object, and its 15 pieces must give 15 direct children.
        var level = Sample();
        var map = LevelBuilder.Build(level);

        Assert.Equal("Map_007", map.node.Name);
        Assert.Null(map.node.Parent);
        Assert.False(map.node.activeSelf);
        Assert.Equal(7, map.mapOrder);
        Assert.Same(level.inGameMission, map.inGameMission);
        Assert.Equal(level.pieces.Count, map.node.ChildCount);
        // A node is named after its kind, then "_" and the id. Seven names are enough to show file
        // order, as the eighth piece, the fake tank, is the first without an id.
        Assert.Equal(["LiquidTank_t", "FixedPipe_p", "FixedPipe_f", "FlexiblePipe_h", "FlexiblePipe_g", "Mouth_m", "TriggerTank_tt"],
            map.node.Children.Take(7).Select(c => c.Name));

        // Nothing woke: the level has gathered nothing until it is switched on.
        scene.Frame();
        Assert.Empty(map.waterMouths);
        Start(map);
        Assert.NotEmpty(map.waterMouths);
        // These are h and g, the sample's two flexible pipes; fixed pipes are not counted here.
        Assert.Equal(2, map.moveablePipes.Length);
        Assert.NotNull(map.player);
        // One is the iron enemy standing on its own, the other the enemy inside the character
        // tank, which is therefore gathered although it is nested in another piece.
        Assert.Equal(2, map.enemys.Length);
        Assert.Empty(Log.Errors);
        Assert.Empty(Log.Warnings);
    }

    /// <summary>
    /// Each row gives a piece, the path of a socket, and the socket's place and opening in the
    /// piece's own unturned frame. Up and down lie at half of sizeMouthUpDown: 2.75 gives 1.375 and
    /// 4 gives 2. Side arms use their full length: 2 at 45 degrees gives (-1.414, 1.414). A liquid
    /// tank's mouth lies where its angle's ray leaves the box: for size (2, 4) at 45 degrees the
    /// side x = 1 is met first, giving (1, 1). The property makes new pieces on each read, so the
    /// values the test writes into them do not carry over.
    /// </summary>
    public static TheoryData<PieceData, string, Vector2, Vector2> Sockets => new()
    {
        // A pipe at (1, 2) turned 30°: every place and opening is in its frame, turned with it.
        { new FixedPipeData { kind = "fixedPipe", type = ImMoveAblePipe_Type.Four_Mouth }, "FixedPipe/Normal/up", new(0f, 1.375f), Vector2.UnitY },
        { new FixedPipeData { kind = "fixedPipe", type = ImMoveAblePipe_Type.Four_Mouth }, "FixedPipe/Normal/down", new(0f, -1.375f), -Vector2.UnitY },
        { new FixedPipeData { kind = "fixedPipe", type = ImMoveAblePipe_Type.Four_Mouth }, "FixedPipe/Normal/left", new(-1.5f, 0f), -Vector2.UnitX },
        { new FixedPipeData { kind = "fixedPipe", type = ImMoveAblePipe_Type.Four_Mouth }, "FixedPipe/Normal/right", new(1.5f, 0f), Vector2.UnitX },
        { new FixedPipeData { kind = "fixedPipe", sizeMouthUpDown = 4f }, "FixedPipe/Normal/up", new(0f, 2f), Vector2.UnitY },
        {
            new FixedPipeData { kind = "fixedPipe", type = ImMoveAblePipe_Type.Three_Mouth, angleMouthLeft = 45f, sizeMouthLeft = 2f },
            "FixedPipe/Normal/left", new Vector2(-1f, 1f) * MathF.Sqrt(2f), new Vector2(-1f, 1f) / MathF.Sqrt(2f)
        },
        { new FixedPipeData { kind = "fixedPipe", type = ImMoveAblePipe_Type.Curve_Mouth }, "FixedPipe/Curve/curveDown", new(0f, -1f), -Vector2.UnitY },
        { new FixedPipeData { kind = "fixedPipe", type = ImMoveAblePipe_Type.Curve_Mouth }, "FixedPipe/Curve/curveRight", new(1f, 0f), Vector2.UnitX },
        { new FixedPipeData { kind = "fixedPipe", type = ImMoveAblePipe_Type.Tank_Mouth }, "FixedPipe/Tank/tankUp", new(0f, 0.8f), Vector2.UnitY },
        { new FixedPipeData { kind = "fixedPipe", type = ImMoveAblePipe_Type.Tank_Mouth }, "FixedPipe/Tank/tankDown", new(0f, -0.8f), -Vector2.UnitY },
        { new FixedMouthData { kind = "mouth" }, "Mouth", Vector2.Zero, Vector2.UnitX },
        { new LiquidTankData { kind = "liquidTank", mouthAngle = 0f }, "LiquidTank/mouth", new(1.2f, 0f), Vector2.UnitX },
        { new LiquidTankData { kind = "liquidTank", size = new(2f, 4f), mouthAngle = 45f }, "LiquidTank/mouth", new(1f, 1f), new Vector2(1f, 1f) / MathF.Sqrt(2f) },
        // Trigger-tank angles turn clockwise from the top.
        { new TriggerTankData { kind = "triggerTank", angleMouth1 = -90, angleMouth2 = 90 }, "TriggerTank/Center1/mouth1", new(-1.3f, 0f), -Vector2.UnitX },
        { new TriggerTankData { kind = "triggerTank", angleMouth1 = 0, angleMouth2 = 90, radius = 2f }, "TriggerTank/Center2/mouth2", new(2f, 0f), Vector2.UnitX },
        { new TriggerTankData { kind = "triggerTank", angleMouth1 = 180, angleMouth2 = 90 }, "TriggerTank/Center1/mouth1", new(0f, -1.3f), -Vector2.UnitY },
    };

    /// <summary>
    /// Places every row's piece at (1, 2), turned 30 degrees, so that a socket left unmoved, or
    /// unturned with its piece, misses the expected point. The map is never started: sockets,
    /// colliders and effects have to be right from Build alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sockets))]
    public void SocketsSitWhereTheGeometrySaysAndFaceOut(PieceData piece, string path, Vector2 place, Vector2 opening)
    {
        // Set here and not in the rows, which stay readable as plain offsets from a piece at the
        // origin. Both values must be written before Build.
        piece.position = new Vector2(1f, 2f);
        piece.angle = 30f;
        var map = LevelBuilder.Build(Single(piece));
        var socket = Socket(map, path);

        // The turn is applied before the shift. For the lone mouth, place (0, 0) stays at (1, 2)
        // and opening (1, 0) becomes (0.866, 0.5), so its droplets start 0.3 along that, at about
        // (1.26, 2.15).
        Near(new Vector2(1f, 2f) + Plane2D.Rotate(place, 30f), socket.node.Position);
        // A socket's right axis is its outward direction; joints and sprays are both checked
        // against it in these tests.
        Near(Plane2D.Rotate(opening, 30f), socket.node.right);
        Assert.Equal(LayerMask.NameToLayer("Mouth"), socket.node.Layer);
        Assert.True(socket.node.GetComponent<CircleCollider>()!.isTrigger);
        Assert.NotNull(socket.FX_connect);
        Assert.Equal("FX_Smoke_Spray_Acid2", socket.smokeParticle!.node.Name);
        // Droplets start just out of the opening, launched along it.
        Near(new Vector2(1f, 2f) + Plane2D.Rotate(place + 0.3f * opening, 30f), socket.sprayDirection!.Position);
        Near(Plane2D.Rotate(opening, 30f), socket.sprayDirection.right);
    }

    /// <summary>
    /// Works from the sample's layout. The tank at (0, 9) has its mouth 1.5 below its centre, at
    /// 7.5; the pipe at (0, 6.125) has its top 1.375 above its centre, also at 7.5, so the two
    /// touch. The pipe's bottom is at 4.75 and the four-mouth pipe's top at 1.375, which leaves
    /// hose h to span 3.375.
    /// </summary>
    [Fact]
    public void TheLevelStartJoinsWhatTheLayoutJoins()
    {
        var map = Start(LevelBuilder.Build(Sample()));
        var tankMouth = Socket(map, "LiquidTank_t/mouth");
        var top = Socket(map, "FixedPipe_p/Normal/up");
        var bottom = Socket(map, "FixedPipe_p/Normal/down");
        var four = Socket(map, "FixedPipe_f/Normal/up");
        var lone = Socket(map, "Mouth_m");

        // Touching fixed mouths of two pieces are joined both ways.
        Assert.Same(top, tankMouth.connectingMouth);
        // Each mouth keeps its own connectingMouth, so a joint is whole only when both sides name
        // each other.
        Assert.Same(tankMouth, top.connectingMouth);

        // A pipe with a head starts locked between its two sockets, its ends in them, facing in.
        var h = map.node.Find("FlexiblePipe_h")!.GetComponent<MoveablePipe>()!;
        // The state reached when head and tail both sit in sockets: duoiOng is the end held by the
        // tail's socket and dauOng the one held by the head's.
        Assert.Equal(MoveablePipe.PIPE_STATUS.ca_hai_connect, h.pipeStatus);
        Assert.Same(bottom, h.duoiOng!.connectingMouth);
        Assert.Same(four, h.dauOng!.connectingMouth);
        Near(new Vector2(four.node.Position.X, four.node.Position.Y), h.dauOng.node.Position);
        // The socket opens upwards, (0, 1), so the hose end lying in it must point the opposite
        // way, (0, -1).
        Near(-new Vector2(four.node.right.X, four.node.right.Y), h.dauOng.node.right);

        // A pipe without one lies with its tail in its socket, the root just out of it, the head free.
        var g = map.node.Find("FlexiblePipe_g")!.GetComponent<MoveablePipe>()!;
        Assert.Equal(MoveablePipe.PIPE_STATUS.duoi_ong_connect, g.pipeStatus);
        Assert.Same(lone, g.duoiOng!.connectingMouth);
        Near(new Vector2(5f, -4f), g.duoiOng.node.Position);
        // The socket at (5, -4) is turned 90 degrees and opens upwards, so the offsets add to Y:
        // the root lies 0.5930002 above it and the head another 0.9069998, which makes 1.5 in all
        // and puts the free head at (5, -2.5).
        Near(new Vector2(5f, -4f + 0.5930002f), g.node.Position);
        Near(new Vector2(5f, -4f + 0.5930002f + 0.9069998f), g.dauOng!.node.Position);
        // The end in the socket is locked while the free head can still be moved.
        Assert.False(g.duoiOng.canMove);
        Assert.True(g.dauOng.canMove);
        Assert.False(g.tranformCheckInit!.activeSelf);
        Assert.True(h.tranformCheckInit!.activeSelf);

        // Only open sockets show their opening, once a frame has drawn them.
        scene.Frame();
        var open = Socket(map, "FixedPipe_f/Normal/down");
        foreach (var (socket, shown) in new[] { (tankMouth, false), (top, false), (four, false), (open, true) })
            Assert.Equal(shown, socket.node.Find("Opening")!.GetComponent<SpriteRenderer>()!.enabled);
    }

    /// <summary>
    /// The tank at (0, 5) has its mouth at (0, 3.5) and the lone socket is at (0, 2), so they are
    /// 1.5 apart, just the distance from tail to free head. The hose stands first in the file,
    /// before both pieces it names, so references must also resolve to later pieces.
    /// </summary>
    [Fact]
    public void APipeBridgingSocketsItsOwnLengthApartStartsInTheRightOnes()
    {
        // The head's socket lies exactly where a free head would rest: it must not take the pipe for its own.
        var map = Start(LevelBuilder.Build(new LevelFile
        {
            fileName = "level_002.json",
            mapOrder = 2,
            pieces =
            [
                new FlexiblePipeData { kind = "flexiblePipe", tail = "t.mouth", head = "m.mouth" },
                new LiquidTankData { kind = "liquidTank", id = "t", position = new(0f, 5f), type = SprayStatus.acid },
                new FixedMouthData { kind = "mouth", id = "m", position = new(0f, 2f), angle = 90f },
            ],
        }));
        var pipe = map.moveablePipes.Single();
        Assert.Same(Socket(map, "LiquidTank_t/mouth"), pipe.duoiOng!.connectingMouth);
        Assert.Same(Socket(map, "Mouth_m"), pipe.dauOng!.connectingMouth);
        // The acid can only have come from the tank through the hose, so this shows that the joint
        // carries liquid and is not merely recorded.
        Assert.Equal(SprayStatus.acid, Socket(map, "Mouth_m").GetSprayStatus);
    }

    /// <summary>
    /// The tail's socket is at the origin and the head's at (apart, 0), both opening upwards. The
    /// distances 0.6 and 0.9 are shorter than the 1.5 from tail to free head, and 3 is longer, so
    /// the head has to be brought to its socket from either side of that length.
    /// </summary>
    [Theory]
    [InlineData(0.6f)]
    [InlineData(0.9f)]
    [InlineData(3f)]
    public void APipeStartingJoinedBetweenNearbySocketsStartsInTheRightOnes(float apart)
    {
        // Sockets closer than a free head's rest: while it waits for its joint, the head must lie where
        // the head's socket cannot take the pipe for one lying in it.
        var map = Start(LevelBuilder.Build(new LevelFile
        {
            fileName = "level_002.json",
            mapOrder = 2,
            pieces =
            [
                new FixedMouthData { kind = "mouth", id = "t", angle = 90f },
                new FixedMouthData { kind = "mouth", id = "m", position = new(apart, 0f), angle = 90f },
                new FlexiblePipeData { kind = "flexiblePipe", tail = "t.mouth", head = "m.mouth" },
            ],
        }));
        var pipe = map.moveablePipes.Single();
        // Both directions of both joints are compared below. If a socket had taken the wrong end
        // of the hose, one side could still look right on its own.
        var (tail, head) = (Socket(map, "Mouth_t"), Socket(map, "Mouth_m"));
        Assert.Same(tail, pipe.duoiOng!.connectingMouth);
        Assert.Same(pipe.duoiOng, tail.connectingMouth);
        Assert.Same(head, pipe.dauOng!.connectingMouth);
        Assert.Same(pipe.dauOng, head.connectingMouth);
        Near(new Vector2(apart, 0f), pipe.dauOng.node.Position);
    }

    /// <summary>
    /// Follows the water from the tank through the fixed pipe and hose h into the four-mouth pipe,
    /// whose top is taken by the hose and whose other three mouths are open.
    /// </summary>
    [Fact]
    public void TankLiquidReachesTheOpenMouthsOfItsNetwork()
    {
        var map = Start(LevelBuilder.Build(Sample()));
        var tank = map.node.Find("LiquidTank_t")!;
        var tankMouth = Socket(map, "LiquidTank_t/mouth");
        Assert.True(tankMouth.isStartMouth);
        Assert.Equal(SprayStatus.lavie, tankMouth.startStatus);
        Assert.Same(tank.GetComponent<LiquidTank>(), tankMouth.parentTank);
        // The tank has a child node for each liquid, and only the one matching its type may be
        // switched on.
        Assert.Equal(["Lavie"], tank.Children.Where(c => c.activeSelf && c.Name is "Lavie" or "Smoke" or "Acid" or "Poison" or "Purple").Select(c => c.Name));

        // The second frame; Start played the first. Another frame here would change the droplet
        // count below.
        scene.Frame();
        // Two frames have sprayed: each open mouth two droplets of the tank's water. Joined mouths and
        // mouths the water does not reach (the lone socket, the free hose head) spray none.
        var droplets = scene.Droplets();
        // Three open mouths spray one droplet each per frame, so two frames give 3 x 2 = 6, well
        // within the pool of 40. The exact total also shows that the closed trigger tank sprays
        // nothing.
        Assert.Equal(6, droplets.Length);
        foreach (var name in new[] { "down", "left", "right" })
        {
            var open = Socket(map, "FixedPipe_f/Normal/" + name);
            Assert.Equal(SprayStatus.lavie, open.GetSprayStatus);
            // Droplets have moved a little since launch, hence a radius and not an exact place.
            // The nearest two spray points are about 2.46 apart, so circles of 0.5 cannot claim
            // the same droplet twice.
            var near = droplets.Where(d => Vector3.Distance(d.node.Position, open.sprayDirection!.Position) < 0.5f).ToArray();
            Assert.True(near.Length == 2, name + " sprayed " + near.Length);
            foreach (var droplet in near)
            {
                // A droplet shows its liquid in three places, its property, its layer and its
                // colour, and all three must agree.
                Assert.Same(ShippedDroplets.Lavie, droplet.currentProperty);
                Assert.Equal(LayerMask.NameToLayer("Lavie"), droplet.node.Layer);
                Assert.Equal(LiquidLook.Lavie, droplet.GetComponent<SpriteRenderer>()!.color);
            }
        }
    }

    /// <summary>
    /// No pipe in the sample leads to this tank, so after the level start it must still be holding
    /// its acid back.
    /// </summary>
    [Fact]
    public void TriggerTankIsClosedUntilOutsideLiquidReachesIt()
    {
        var map = Start(LevelBuilder.Build(Sample()));
        var tank = map.node.Find("TriggerTank_tt")!.GetComponent<TriggerTank>()!;
        Assert.Contains(tank, map.triggerTanks);
        foreach (var mouth in new[] { tank.mouth1!, tank.mouth2! })
        {
            // The mouths are already marked as start mouths with startStatus acid, yet
            // GetSprayStatus is none. Code that wants to know what a mouth pours now must
            // therefore read GetSprayStatus, not startStatus.
            Assert.True(mouth.isTriggerMouth);
            Assert.True(mouth.isStartMouth);
            Assert.Equal(SprayStatus.acid, mouth.startStatus);
            Assert.Equal(SprayStatus.none, mouth.GetSprayStatus);
        }
        Assert.True(tank.Fx_BotKhi!.activeSelf);
        Assert.True(map.node.Find("TriggerTank_tt/Acid")!.activeSelf);
    }

    /// <summary>
    /// Checks the map straight from Build, still switched off, so these settings may not depend on
    /// a component having woken.
    /// </summary>
    [Fact]
    public void OtherPiecesCarryTheirCollidersTagsAndSprites()
    {
        var map = LevelBuilder.Build(Sample());
        // These pieces have no id, so the bare kind name finds them. A missing one gives null and
        // fails at its first use.
        Node Piece(string name) => map.node.Find(name)!;

        var wall = Piece("Wall").GetComponent<BoxCollider>()!;
        var floor = Piece("Floor").GetComponent<BoxCollider>()!;
        foreach (var block in new[] { wall, floor })
        {
            Assert.False(block.isTrigger);
            Assert.Equal(LayerMask.NameToLayer("Wall"), block.node.Layer);
        }
        Assert.Equal(new Vector2(1f, 10f), wall.Size);
        // Wall and floor behave alike, solid and on the same layer, and are told apart here by
        // their picture.
        Assert.NotSame(wall.GetComponent<SpriteRenderer>()!.sprite, floor.GetComponent<SpriteRenderer>()!.sprite);

        Assert.Equal("GoBack", Piece("GoBack").tag);
        Assert.True(Piece("GoBack").GetComponent<BoxCollider>()!.isTrigger);
        var glass = Piece("RemoveCheat");
        Assert.Equal("RemoveCheat", glass.tag);
        Assert.Equal(LayerMask.NameToLayer("IgnoreRaycast"), glass.Layer);
        Assert.True(glass.GetComponent<BoxCollider>()!.isTrigger);

        var fake = Piece("FakeTank").GetComponent<TankFakeController>()!;
        Assert.Equal(140, fake.giotNuocFake.Length);
        // The bounds are half of the fake tank's default size of 2.4 by 3.
        Assert.All(fake.giotNuocFake, d => Assert.True(MathF.Abs(d.LocalPosition.X) < 1.2f && MathF.Abs(d.LocalPosition.Y) < 1.5f));

        // A hollow glass box: four solid walls in its first child, the enemy it was made for standing
        // inside on the floor, the player made but left out.
        var tank = Piece("CharacterTank");
        // The walls are looked for under the first child only, so the order in which the tank's
        // children are added matters. Inactive nodes must be included because the whole map is
        // still off.
        var walls = tank.GetChild(0).GetComponentsInChildren<BoxCollider>(includeInactive: true);
        Assert.Equal(4, walls.Length);
        Assert.All(walls, w => Assert.Equal((LayerMask.NameToLayer("Glass"), false), (w.node.Layer, w.isTrigger)));
        Assert.Null(tank.GetComponent<BoxCollider>());
        var caged = tank.GetComponentInChildren<Enemy>(includeInactive: true)!;
        Assert.True(caged.node.activeSelf);
        Assert.False(tank.GetComponentInChildren<Player>(includeInactive: true)!.node.activeSelf);
        // The tank is 3.6 high by default, so its floor is at -1.8. The enemy's centre has to be
        // at least 0.9 above that and no higher than the tank's middle.
        Assert.InRange(caged.node.LocalPosition.Y, -1.8f + 0.9f, 0f);
        Assert.False(tank.Find("GlassBroken")!.activeSelf);

        // Without includeInactive a switched-off map would yield no characters, and this loop
        // would pass without checking one.
        foreach (var character in map.node.GetComponentsInChildren<Character>(includeInactive: true))
        {
            Assert.Equal(LayerMask.NameToLayer("Character"), character.node.Layer);
            Assert.True(character.GetComponent<CircleCollider>()!.isTrigger);
        }
    }

    /// <summary>
    /// Builds the same records twice and starts both copies together, which would show any node or
    /// joint shared between them.
    /// </summary>
    [Fact]
    public void TwoBuildsOfOneFileAreIndependent()
    {
        var level = Sample();
        var first = LevelBuilder.Build(level);
        var second = LevelBuilder.Build(level);
        Assert.NotSame(first.node, second.node);
        // Must happen before activation, since the level start joins mouths by where they lie; in
        // one place, each socket of the first copy would coincide with its twin.
        second.node.LocalPosition = new Vector3(40f, 0f, 0f);
        first.node.SetActive(true);
        second.node.SetActive(true);
        scene.Frame();

        var firstMouths = first.node.GetComponentsInChildren<WaterMouth>();
        var secondMouths = second.node.GetComponentsInChildren<WaterMouth>();
        Assert.Empty(firstMouths.Intersect(secondMouths));
        foreach (var (map, mouths) in new[] { (first, firstMouths), (second, secondMouths) })
        {
            foreach (var mouth in mouths)
            {
                // The map has no parent, so the root of each of its nodes is map.node. Another
                // root here would mean liquid crossing from one copy into the other.
                Assert.All(mouth.connectWaterMouth, m => Assert.Same(map.node, m.node.Root));
                if (mouth.connectingMouth is { } joined)
                    Assert.Same(map.node, joined.node.Root);
            }
        }
        // The second copy stands where it was put, with the same joints.
        var h = second.node.Find("FlexiblePipe_h")!.GetComponent<MoveablePipe>()!;
        Assert.Equal(MoveablePipe.PIPE_STATUS.ca_hai_connect, h.pipeStatus);
        // The four-mouth pipe's top, at (0, 1.375) in the file, moved by 40 along X.
        Near(new Vector2(40f, 1.375f), h.dauOng!.node.Position);

        // The pictures are painted once and shared.
        Assert.Same(first.node.Find("Wall")!.GetComponent<SpriteRenderer>()!.sprite, second.node.Find("Wall")!.GetComponent<SpriteRenderer>()!.sprite);
    }

    /// <summary>
    /// Hands Build a reference that LevelFileReader would already have refused, because records can
    /// also be made without the reader.
    /// </summary>
    [Fact]
    public void AReferenceToAMissingSocketIsReportedAndTheRestStillBuilds()
    {
        var level = Sample();
        // The sample fills places 0 to 14, so this piece is number 15. Its jsonPath is written by
        // hand, as no reader has set it, and the error message is built on it.
        level.pieces.Add(new FlexiblePipeData { kind = "flexiblePipe", id = "x", tail = "nowhere.up", jsonPath = "$.pieces[15]" });
        var map = Start(LevelBuilder.Build(level));
        Assert.Contains(Log.Errors, e => e.Contains("level_007.json: $.pieces[15].tail") && e.Contains("nowhere.up"));
        // Hoses h and g and the faulty one: an unresolved tail is logged, but the pipe itself
        // still stands in the level.
        Assert.Equal(3, map.moveablePipes.Length);
    }
}
