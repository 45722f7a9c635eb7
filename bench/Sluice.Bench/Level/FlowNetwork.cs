using Sluice.Engine.Core;
using Sluice.Level;
using Sluice.Level.Prefabs;
using Sluice.Pipes;

namespace Sluice.Bench.Level;

/// <summary>
/// A generated level of 200 mouths: two rings of 28 three-mouth fixed pipes each, four sources on
/// the rings (fresh water, smoke, fresh water, purple), two trigger tanks that each take from one ring
/// and release into the other, four flexible pipes joining the rings and eight hanging open from them.
/// The joints are written directly after the level start; no physics is involved.
/// </summary>
public sealed class FlowNetwork : IDisposable
{
    public const int MouthCount = 200;
    const int RingPipes = 28;

    public readonly EngineRuntime runtime;
    public readonly Map map;

    readonly Node root;
    readonly ImMoveAbleMouth[] sidesA = new ImMoveAbleMouth[RingPipes];
    readonly ImMoveAbleMouth[] sidesB = new ImMoveAbleMouth[RingPipes];

    public FlowNetwork()
    {
        runtime = new EngineRuntime(GameLayers.Default);
        // As in the game scene, open mouths have droplets to spray in the frame the level starts.
        WaterPoolPrefab.Create(20);
        root = new Node("Level");
        root.SetActive(false);
        map = root.AddComponent<Map>();

        var ringA = Ring("A", sidesA);
        var ringB = Ring("B", sidesB);
        var sources = new[]
        {
            Source("S0", SprayStatus.lavie), Source("S1", SprayStatus.smoke),
            Source("S2", SprayStatus.lavie), Source("S3", SprayStatus.pruple),
        };
        var t1 = TriggerTank("T1", SprayStatus.acid);
        var t2 = TriggerTank("T2", SprayStatus.lavie);
        var bridges = new MoveablePipe[4];
        for (int i = 0; i < bridges.Length; i++)
            bridges[i] = FlexiblePipe("bridge" + i);
        var hanging = new MoveablePipe[8];
        for (int i = 0; i < hanging.Length; i++)
            hanging[i] = FlexiblePipe("hanging" + i);

        root.SetActive(true);
        runtime.Frame(1f / 60f);

        for (int i = 0; i < RingPipes; i++)
        {
            Join(ringA[i].out_, ringA[(i + 1) % RingPipes].in_);
            Join(ringB[i].out_, ringB[(i + 1) % RingPipes].in_);
        }
        Join(sources[0], sidesA[0]);
        Join(sources[1], sidesA[14]);
        Join(sources[2], sidesB[0]);
        Join(sources[3], sidesB[14]);
        Join(t1.mouth1!, sidesA[7]);
        Join(t1.mouth2!, sidesB[7]);
        Join(t2.mouth1!, sidesB[21]);
        Join(t2.mouth2!, sidesA[21]);
        int[] bridged = [2, 9, 16, 23];
        for (int i = 0; i < bridges.Length; i++)
        {
            Join(bridges[i].duoiOng!, sidesA[bridged[i]]);
            Join(bridges[i].dauOng!, sidesB[bridged[i]]);
        }
        int[] hung = [4, 11, 18, 25];
        for (int i = 0; i < hanging.Length; i++)
            Join(hanging[i].duoiOng!, (i < 4 ? sidesA : sidesB)[hung[i % 4]]);

        if (map.waterMouths.Length != MouthCount)
            throw new InvalidOperationException("The network has " + map.waterMouths.Length + " mouths, not " + MouthCount + ".");
    }

    public void Dispose() => runtime.Dispose();

    (ImMoveAbleMouth in_, ImMoveAbleMouth out_)[] Ring(string name, ImMoveAbleMouth[] sides)
    {
        var ring = new (ImMoveAbleMouth, ImMoveAbleMouth)[RingPipes];
        for (int i = 0; i < RingPipes; i++)
        {
            var n = new Node(name + i, root);
            n.AddComponent<ImMoveablePipe>();
            var in_ = new Node("in", n).AddComponent<ImMoveAbleMouth>();
            var out_ = new Node("out", n).AddComponent<ImMoveAbleMouth>();
            sides[i] = new Node("side", n).AddComponent<ImMoveAbleMouth>();
            ring[i] = (in_, out_);
        }
        return ring;
    }

    ImMoveAbleMouth Source(string name, SprayStatus kind)
    {
        var mouth = new Node(name, root).AddComponent<ImMoveAbleMouth>();
        mouth.isStartMouth = true;
        mouth.startStatus = kind;
        return mouth;
    }

    TriggerTank TriggerTank(string name, SprayStatus kind)
    {
        var n = new Node(name, root);
        var tank = n.AddComponent<TriggerTank>();
        tank.type = kind;
        tank.mouth1 = new Node("1", n).AddComponent<ImMoveAbleMouth>();
        tank.mouth2 = new Node("2", n).AddComponent<ImMoveAbleMouth>();
        tank.mouth1.isTriggerMouth = true;
        tank.mouth2.isTriggerMouth = true;
        return tank;
    }

    MoveablePipe FlexiblePipe(string name)
    {
        var n = new Node(name, root);
        var pipe = n.AddComponent<MoveablePipe>();
        pipe.duoiOng = new Node("tail", n).AddComponent<MoveAbleMouth>();
        pipe.dauOng = new Node("head", n).AddComponent<MoveAbleMouth>();
        return pipe;
    }

    /// <summary>A joint on both sides, as the level start and a lock leave it.</summary>
    static void Join(WaterMouth a, WaterMouth b)
    {
        a.OnConnectWithMouth(b);
        a.connectingMouth = b;
        b.OnConnectWithMouth(a);
        b.connectingMouth = a;
    }
}
