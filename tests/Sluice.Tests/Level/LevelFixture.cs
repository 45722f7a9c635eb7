using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Sluice.Engine.Physics;
using Sluice.Engine.Rendering;
using Sluice.Level;
using Sluice.Pipes;

namespace Sluice.Tests.Level;

/// <summary>
/// A level built in code: a <see cref="LevelScene"/> (a fresh runtime with the game's physics layers,
/// main camera, input controller and a scripted pointer) and a root node with a <see cref="Map"/>, under which mouths, pipes and
/// tanks are added with their fields set directly.
/// The tree stays inactive until <see cref="Start"/>, so the pieces wake in the engine's order and
/// the level start runs in the first frame. Positions are world positions; angles are degrees.
/// </summary>
public sealed class LevelFixture : IDisposable
{
    public const float MouthRadius = 0.05f;
    public const float FrameTime = 1f / 60f;

    readonly LevelScene scene;
    public readonly Node root;
    public readonly Map map;
    readonly int mouthLayer;

    public LevelFixture(int poolSize = LevelScene.DefaultPoolSize)
    {
        scene = new LevelScene(poolSize);
        mouthLayer = LayerMask.NameToLayer("Mouth");
        root = new Node("Level");
        root.SetActive(false);
        map = root.AddComponent<Map>();
    }

    public EngineRuntime Runtime => scene.runtime;

    public LogCapture Log => scene.log;

    public ScriptedPointer Pointer => scene.pointer;

    public WaterPool Pool => scene.pool;

    /// <summary>The droplets in flight, in pool order.</summary>
    public GiotNuoc[] Droplets() => scene.Droplets();

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="FrameTime"/>.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            Runtime.Frame(FrameTime);
    }

    public void Dispose() => scene.Dispose();

    /// <summary>Activates the level and runs one frame: the pieces wake and the level starts.</summary>
    public void Start()
    {
        root.SetActive(true);
        Runtime.Frame(FrameTime);
    }

    /// <summary>Runs frames of <paramref name="dt"/> until <paramref name="seconds"/> of game time have passed.</summary>
    public void Run(double seconds, float dt = 0.05f)
    {
        double end = Now + seconds;
        while (Now < end - 1e-6)
            Runtime.Frame(dt);
    }

    public double Now => Runtime.time.timeAsDouble;

    public Node Child(string name, Node? parent = null, Vector3 position = default, float angle = 0f)
    {
        var n = new Node(name, parent ?? root);
        n.Position = position;
        n.EulerAngles = new Vector3(0f, 0f, angle);
        return n;
    }

    /// <summary>A mouth with a small trigger circle on the mouth layer, so the sphere queries find it.</summary>
    public T Mouth<T>(string name, Vector3 position, float angle = 0f, Node? parent = null, float radius = MouthRadius)
        where T : WaterMouth, new()
    {
        var n = Child(name, parent, position, angle);
        n.Layer = mouthLayer;
        var circle = n.AddComponent<CircleCollider>();
        circle.Radius = radius;
        circle.isTrigger = true;
        return n.AddComponent<T>();
    }

    /// <summary>A plain source socket of <paramref name="kind"/> that belongs to no tank.</summary>
    public ImMoveAbleMouth Source(string name, SprayStatus kind, Vector3 position, float angle = 0f)
    {
        var mouth = Mouth<ImMoveAbleMouth>(name, position, angle);
        mouth.isStartMouth = true;
        mouth.startStatus = kind;
        return mouth;
    }

    /// <summary>A flexible pipe whose root node sits at the origin, with its tail and head at the given points.</summary>
    public MoveablePipe FlexiblePipe(string name, Vector3 tail, Vector3 head, float tailAngle = 180f, float headAngle = 0f)
    {
        var n = Child(name);
        var pipe = n.AddComponent<MoveablePipe>();
        pipe.duoiOng = Mouth<MoveAbleMouth>(name + ".tail", tail, tailAngle, n);
        pipe.dauOng = Mouth<MoveAbleMouth>(name + ".head", head, headAngle, n);
        return pipe;
    }

    /// <summary>A fixed pipe of bare mouths (no layout references, so nothing is moved).</summary>
    public ImMoveablePipe FixedPipe(string name, params (Vector3 at, float angle)[] mouths)
    {
        var n = Child(name);
        var pipe = n.AddComponent<ImMoveablePipe>();
        for (int i = 0; i < mouths.Length; i++)
            Mouth<ImMoveAbleMouth>(name + "." + i, mouths[i].at, mouths[i].angle, n);
        return pipe;
    }

    public static ImMoveAbleMouth[] MouthsOf(ImMoveablePipe pipe) => pipe.GetComponentsInChildren<ImMoveAbleMouth>(true);

    /// <summary>A liquid tank with its five looks, its burst and one source socket, saved as the
    /// level editor leaves it (mouth generated for the tank's liquid).</summary>
    public LiquidTank LiquidTank(string name, SprayStatus type, Vector3 mouthAt, float mouthAngle = 0f)
    {
        var n = Child(name, null, mouthAt);
        var tank = n.AddComponent<LiquidTank>();
        tank.type = type;
        tank.r_Lavie = Child("Lavie", n, mouthAt);
        tank.r_Smoke = Child("Smoke", n, mouthAt);
        tank.r_Acid = Child("Acid", n, mouthAt);
        tank.r_Poison = Child("Poison", n, mouthAt);
        tank.r_Purple = Child("Purple", n, mouthAt);
        tank.Fx_transform = Child("Fx_transform", n, mouthAt).AddComponent<ParticleEffect>();
        var mouth = Mouth<ImMoveAbleMouth>(name + ".mouth", mouthAt, mouthAngle, n);
        mouth.parentTank = tank;
        tank.mouth = mouth;
        tank.GenerateMouth();
        return tank;
    }

    /// <summary>A trigger tank with two trigger sockets and its bubble effect.</summary>
    public TriggerTank TriggerTank(string name, SprayStatus type, Vector3 mouth1At, float angle1, Vector3 mouth2At, float angle2)
    {
        var n = Child(name);
        var tank = n.AddComponent<TriggerTank>();
        tank.type = type;
        tank.r_Lavie = Child("Lavie", n);
        tank.r_Smoke = Child("Smoke", n);
        tank.r_Acid = Child("Acid", n);
        tank.r_Poison = Child("Poison", n);
        tank.r_Purple = Child("Purple", n);
        tank.Fx_BotKhi = Child("Fx_BotKhi", n);
        tank.mouth1 = Mouth<ImMoveAbleMouth>(name + ".1", mouth1At, angle1, n);
        tank.mouth2 = Mouth<ImMoveAbleMouth>(name + ".2", mouth2At, angle2, n);
        tank.mouth1.isTriggerMouth = true;
        tank.mouth2.isTriggerMouth = true;
        return tank;
    }

    /// <summary>What a mouth gives off: nothing while joined, else the kind its list mixes to.</summary>
    public static SprayStatus Sprays(WaterMouth mouth) => mouth.isConnect ? SprayStatus.none : mouth.GetSprayStatus;

    /// <summary>The mouth's kinds as a sorted set, for comparisons that do not depend on arrival order.</summary>
    public static SprayStatus[] Kinds(WaterMouth mouth)
    {
        var kinds = mouth.sprayStatusS.ToArray();
        Array.Sort(kinds);
        return kinds;
    }
}
