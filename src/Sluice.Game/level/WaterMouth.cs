using System.Globalization;
using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Sluice.Engine.Physics;
using Sluice.Engine.Rendering;

namespace Sluice.Level;

/// <summary>
/// An opening liquid can pass through. Mouths form an undirected graph (neighbour lists plus one
/// joint partner); a flow computation walks it from every source and leaves on each mouth the set of
/// kinds that reached it, which the mouth mixes into the one kind it sprays while open.
/// </summary>
public class WaterMouth : Component
{
    /// <summary>A source: every pass of the flow computation starts a walk here (a trigger mouth only while on).</summary>
    public bool isStartMouth;
    public SprayStatus startStatus;
    public int[] types = [];

    /// <summary>Neighbours: the other mouths of the same pipe and the mouth across the joint, in insertion order.</summary>
    public List<WaterMouth> connectWaterMouth = new();

    /// <summary>Droplets held by the mouth for the queue hand-over; only flexible-pipe ends have a queue.</summary>
    [NotCloned] public Queue<GiotNuoc>? giotNuocs;

    // The open mouths of the group a hand-over shares droplets among, kept for reuse.
    readonly List<WaterMouth> freeMouth = new();

    /// <summary>The mouth across this mouth's joint; none while open.</summary>
    public WaterMouth? connectingMouth;

    /// <summary>Where a flexible-pipe end sits when it locks onto this mouth.</summary>
    public Node? connectPosition;
    public float giotNuocCount;
    public bool isDebug;

    /// <summary>The mouths whose water <see cref="isHaveWater"/> looks at.</summary>
    public List<WaterMouth> groupWaterMouth = new();
    protected float timerCount;
    public WaterPool? waterPool;
    public float test;

    /// <summary>The kinds that reached the mouth in the current flow computation, each once.</summary>
    public List<SprayStatus> sprayStatusS = new();

    /// <summary>Spray origin and axes: liquid leaves along its right axis.</summary>
    public Node? sprayDirection;

    /// <summary>Belongs to a trigger tank: stops incoming flow and reports being reached.</summary>
    public bool isTriggerMouth;
    public bool isTriggerOn;
    public bool isImpacted;

    /// <summary>The liquid tank that owns this source mouth.</summary>
    public LiquidTank? parentTank;
    Map? _parentmap;
    public GiotNuoc? giotNuocPrefab;

    /// <summary>The smoke this mouth gives off while it sprays smoke.</summary>
    public ParticleEffect? smokeParticle;
    bool isSprayingSmoke;

    /// <summary>How far either side of the spray axis a droplet may start.</summary>
    public const float SprayError = 0.3f;

    /// <summary>A fresh copy of the neighbour list with the joint partner appended when it is not in it.</summary>
    public List<WaterMouth> GetAllConnectWaterMouth
    {
        get
        {
            var all = new List<WaterMouth>(connectWaterMouth.Count + 1);
            CopyAllConnectWaterMouth(all);
            return all;
        }
    }

    void CopyAllConnectWaterMouth(List<WaterMouth> into)
    {
        into.AddRange(connectWaterMouth);
        if (connectingMouth is not null && !into.Contains(connectingMouth))
            into.Add(connectingMouth);
    }

    public bool isConnect => connectingMouth.Exists();

    public bool isHaveWater
    {
        get
        {
            foreach (var member in groupWaterMouth)
            {
                if (member.Exists() && member.giotNuocCount > 0f)
                    return true;
            }
            return false;
        }
    }

    /// <summary>The one kind the mouth sprays: purple over everything, then acid, then poison (also
    /// fresh water meeting smoke), then fresh water, then smoke.</summary>
    public SprayStatus GetSprayStatus => Liquids.Mix(sprayStatusS);

    /// <summary>The liquids of the mouth's level.</summary>
    LiquidCatalogue Liquids => parentMap?.liquids ?? LiquidCatalogue.Shipped;

    public virtual Vector3 GetStartWaterPos => Vector3.Zero;

    public virtual Vector3 GetVectorForceSpray => Vector3.Zero;

    protected Map? parentMap
    {
        get
        {
            if (!_parentmap.Exists())
                _parentmap = GetComponentInParent<Map>();
            return _parentmap;
        }
    }

    // ---- graph ----

    public void OnConnectWithMouth(WaterMouth mouth)
    {
        if (!connectWaterMouth.Contains(mouth))
            connectWaterMouth.Add(mouth);
    }

    public void OnDisconnectMouth(WaterMouth mouth) => connectWaterMouth.Remove(mouth);

    public void AddToListMouth(WaterMouth input) => OnConnectWithMouth(input);

    /// <summary>Collects every mouth reachable over neighbour lists (not joints), in the order first visited.</summary>
    public void GetListWaterMouth(List<WaterMouth> nwms)
    {
        if (nwms.Contains(this))
            return;
        nwms.Add(this);
        for (int i = 0; i < connectWaterMouth.Count; i++)
            connectWaterMouth[i].GetListWaterMouth(nwms);
    }

    public void CheckList(List<WaterMouth> nwms) => GetListWaterMouth(nwms);

    // ---- flow ----

    public void ResetListSprayStatus()
    {
        // Emptied rather than replaced: nothing keeps the old list, and a computation then allocates nothing.
        sprayStatusS.Clear();
        if (!isStartMouth)
            sprayStatusS.Add(SprayStatus.none);
        else if (!isTriggerMouth || isTriggerOn)
            sprayStatusS.Add(startStatus);
    }

    public void StartMouthToSprayStatus()
    {
        if (!isTriggerMouth || isTriggerOn)
            AddSprayStatusToList(startStatus);
    }

    public void AddSprayStatusToList(SprayStatus status)
    {
        if (!sprayStatusS.Contains(status))
            sprayStatusS.Add(status);
    }

    /// <summary>
    /// The walk from this mouth, depth first in neighbour order, carrying everything this mouth holds
    /// to each neighbour not yet visited by this source. Trigger mouths are barriers: reaching one only
    /// marks it. A liquid-tank source that is reached takes on the mix it now holds.
    /// </summary>
    public void CheckListVer2(List<WaterMouth> checkedList)
    {
        // The walk keeps its own stack rather than recursing, so that a long chain of mouths in a
        // level file cannot overflow the thread's stack.
        var walk = walkStack ??= new WalkStack();
        int bottom = walk.depth;
        int prefilled = checkedList.Count;
        try
        {
            walk.Enter(this, checkedList);
            while (walk.depth > bottom)
            {
                var step = walk.Top;
                if (step.next == step.neighbours.Count)
                {
                    walk.Leave();
                    continue;
                }
                var m = step.neighbours[step.next++];
                if (step.mouth!.Carry(m, checkedList, prefilled))
                    walk.Enter(m, checkedList);
            }
        }
        finally
        {
            while (walk.depth > bottom)
                walk.Leave();
        }
    }

    // Carries this mouth's kinds to neighbour m; true when the walk goes on into m.
    bool Carry(WaterMouth m, List<WaterMouth> checkedList, int prefilled)
    {
        if (ReferenceEquals(m, this) || m.IsIn(checkedList, prefilled))
            return false;
        if (isDebug)
            Debug.Log("Flow: " + node.Name + " carries to " + m.node.Name);
        if (sprayStatusS.Count > 0 && m.isTriggerMouth)
        {
            m.isImpacted = true;
            return false;
        }
        foreach (var status in sprayStatusS)
            m.AddSprayStatusToList(status);
        if (m.isStartMouth && !m.isTriggerMouth && m.parentTank.Exists())
            m.parentTank.SetType(m.GetSprayStatus);
        return true;
    }

    // Where this mouth was last appended to a visited list: membership is then one look instead
    // of a search through the list, which keeps a walk linear in the size of the network.
    List<WaterMouth>? visitedIn;
    int visitedAt;

    bool IsIn(List<WaterMouth> checkedList, int prefilled)
    {
        if (ReferenceEquals(visitedIn, checkedList) && visitedAt < checkedList.Count && ReferenceEquals(checkedList[visitedAt], this))
            return true;
        // Mouths the caller put in the list before the walk began are looked up the slow way.
        return prefilled > 0 && checkedList.IndexOf(this, 0, prefilled) >= 0;
    }

    /// <summary>The mouths a walk is in, deepest last, each with its neighbours and the next one to
    /// carry to. The steps are kept and reused, so a walk allocates nothing once the stack is deep enough.</summary>
    sealed class WalkStack
    {
        readonly List<WalkStep> steps = new();
        public int depth;

        public WalkStep Top => steps[depth - 1];

        // The mouth is visited: listed, and its neighbours copied, so that joints made or broken
        // during the walk do not disturb it.
        public void Enter(WaterMouth mouth, List<WaterMouth> checkedList)
        {
            mouth.visitedIn = checkedList;
            mouth.visitedAt = checkedList.Count;
            checkedList.Add(mouth);
            if (depth == steps.Count)
                steps.Add(new WalkStep());
            var step = steps[depth++];
            step.mouth = mouth;
            step.next = 0;
            mouth.CopyAllConnectWaterMouth(step.neighbours);
        }

        public void Leave()
        {
            var step = steps[--depth];
            step.mouth = null;
            step.neighbours.Clear();
        }
    }

    sealed class WalkStep
    {
        public WaterMouth? mouth;
        public readonly List<WaterMouth> neighbours = new(4);
        public int next;
    }

    // Per thread, as the engine is: one stack serves every walk on it.
    [ThreadStatic] static WalkStack? walkStack;

    // ---- spraying ----

    /// <summary>Runs once a frame for every mouth of a playing level: an open mouth gives off its kind,
    /// one droplet a frame of a liquid, or smoke.</summary>
    public void Spray()
    {
        var map = parentMap;
        if (map.Exists() && map.isHint)
            return;
        if (isConnect)
        {
            StopSpraySmoke();
            return;
        }
        var kind = Liquids.Of(GetSprayStatus);
        if (kind is null)
            StopSpraySmoke();
        else if (kind.IsDroplet)
            SprayWater(kind.Name, SprayError);
        else
            SpraySmoke();
    }

    /// <summary>Takes the next droplet of the pool <paramref name="tag"/> and launches it out of the
    /// mouth, scattered up to <paramref name="error"/> either side; nothing when the pool has none.</summary>
    public void SprayWater(string tag, float error)
    {
        StopSpraySmoke();
        var origin = sprayDirection ?? node;
        var droplet = WaterPool.Instance?.SpawnFromPool(tag, origin.Position, Quaternion.Identity);
        if (droplet is null)
            return;
        droplet.node.Position += origin.up * GameRandom.Range(-error, error);
        var body = droplet.Body;
        if (body is not null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            float push = droplet.defaultProperty?.LaunchAcceleration(Time.deltaTime) ?? 0f;
            body.AddForce(origin.right * push, ForceMode.Acceleration);
        }
        droplet.BackToDefault();
    }

    public void SpraySmoke()
    {
        if (smokeParticle is null || smokeParticle.isPlaying)
            return;
        isSprayingSmoke = true;
        Debug.Log(Name + " SpraySmoke");
        smokeParticle.Play();
    }

    /// <summary>Stops the smoke only when this mouth started it.</summary>
    public void StopSpraySmoke()
    {
        if (!isSprayingSmoke)
            return;
        isSprayingSmoke = false;
        Debug.Log("StopSpraySmoke");
        smokeParticle?.Stop();
    }

    // ---- droplet queue hand-over ----

    /// <summary>Moves every droplet of this mouth's queue to the tail of <paramref name="connectMouth"/>'s.</summary>
    public void SprayToConnectMouth(WaterMouth? connectMouth)
    {
        var into = connectMouth?.giotNuocs;
        if (giotNuocs is null || into is null || ReferenceEquals(into, giotNuocs))
            return;
        while (giotNuocs.Count > 0)
            into.Enqueue(giotNuocs.Dequeue());
    }

    /// <summary>An open mouth releases up to three droplets of its queue at <paramref name="startPos"/>,
    /// pushed by <paramref name="force"/>; a joined one shares them among the open mouths of its group.</summary>
    public void WaterSpray(Vector3 startPos, Vector3 force)
    {
        if (isDebug)
            Debug.Log("Check");
        var queue = giotNuocs;
        if (queue is null || queue.Count == 0)
            return;
        if (!isConnect)
        {
            Release(queue, startPos, force);
            return;
        }
        freeMouth.Clear();
        foreach (var member in groupWaterMouth)
        {
            // A member without a queue has nowhere to take droplets.
            if (member.Exists() && !member.isConnect && member.giotNuocs is not null && !ReferenceEquals(member.giotNuocs, queue))
                freeMouth.Add(member);
        }
        if (freeMouth.Count == 0)
            return;
        int n = Math.Min(queue.Count / freeMouth.Count, 2);
        if (n >= 1)
        {
            foreach (var free in freeMouth)
            {
                if (isDebug)
                    Debug.Log(groupWaterMouth.IndexOf(free).ToString(CultureInfo.InvariantCulture));
                for (int i = 0; i < n; i++)
                    free.giotNuocs!.Enqueue(queue.Dequeue());
            }
        }
        else
        {
            // Fewer droplets than open mouths: one each to mouths picked at random.
            while (freeMouth.Count > 0 && queue.Count > 0)
            {
                int i = GameRandom.Range(0, freeMouth.Count);
                if (isDebug)
                    Debug.Log(i.ToString(CultureInfo.InvariantCulture));
                freeMouth[i].giotNuocs!.Enqueue(queue.Dequeue());
                freeMouth.RemoveAt(i);
            }
        }
        freeMouth.Clear();
    }

    // Each droplet starts a little further back along the push than the one before.
    static void Release(Queue<GiotNuoc> queue, Vector3 startPos, Vector3 force)
    {
        bool endOfGame = IPlayThrough.Current is { } game && game.isEndGame;
        for (int k = 0; k < 3 && queue.Count > 0; k++)
        {
            var droplet = queue.Dequeue();
            droplet.node.SetActive(true);
            int r = GameRandom.Range(4, 7);
            droplet.node.Position = startPos - force * (k * r / 10f);
            if (droplet.Body is { } body)
            {
                body.Velocity = Vector3.Zero;
                body.AddForce(force, ForceMode.Impulse);
            }
            if (endOfGame)
                droplet.isCheck = true;
        }
    }
}
