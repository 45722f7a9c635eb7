using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Physics;
using Sluice.Engine.Rendering;

namespace Sluice.Presentation;

/// <summary>
/// A cable of jointed 2D bodies slung between two fixed hooks. Every frame its upper and lower
/// outlines are rebuilt into two polygon colliders and its centre line is drawn through the parts;
/// the joints share the span between the first and the last joint evenly, and every part is held to
/// a speed limit. It lives on the decoration layer, which touches nothing of a level. A new outline
/// makes the physics engine build new shapes (it allocates), so the outlines are rebuilt only in
/// frames in which a part moved: a cable at rest costs nothing.
/// </summary>
public sealed class RenderPart : Component
{
    /// <summary>The parts in order, each with a rigid body; the first and last are the hooks.</summary>
    public Node[] part1 = [];

    public List<Vector2> listVertices1 = new();
    public List<Vector2> listVertices2 = new();

    public PolygonCollider? up;
    public PolygonCollider? down;

    /// <summary>Half the cable's thickness.</summary>
    public float radius = 0.12f;

    public LineStrip? line;

    public float maxVelocity = 5f;

    /// <summary>Radians per second.</summary>
    public float maxAngularVelocity = 1f;

    public HingeJoint2D[] hingeJoint2Ds = [];

    [NotCloned] Rigidbody?[] bodies = [];
    [NotCloned] Vector3[] builtAt = [];
    [NotCloned] Vector2[] upPath = [];
    [NotCloned] Vector2[] downPath = [];

    static readonly Color cable = new(0.2f, 0.24f, 0.27f);
    static readonly Color link = new(0.55f, 0.6f, 0.64f);

    /// <summary>
    /// A cable of <paramref name="links"/> spans from <paramref name="from"/> to <paramref name="to"/>
    /// (world points), under <paramref name="parent"/> (which must not turn or scale), with its links
    /// drawn as plates over the centre line. The hooks stay put; the parts between hang on hinges
    /// that let each turn up to 35° against the next.
    /// </summary>
    public static RenderPart CreateChain(Node? parent, Vector2 from, Vector2 to, int links, float radius)
    {
        links = Math.Max(2, links);
        var node = parent is null ? new Node("Chain") : new Node("Chain", parent);
        node.Layer = ViewLayers.Decor;
        node.SetActive(false);
        var chain = node.AddComponent<RenderPart>();
        chain.radius = radius;
        float degrees = MathF.Atan2(to.Y - from.Y, to.X - from.X) / Plane2D.DegreesToRadians;
        float spacing = Vector2.Distance(from, to) / links;
        var parts = new Node[links + 1];
        var joints = new HingeJoint2D[links];
        for (int i = 0; i <= links; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)links);
            var part = new Node("Part" + i, node) { Layer = ViewLayers.Decor };
            part.Position = new Vector3(p, 0f);
            part.EulerAngles = new Vector3(0f, 0f, degrees);
            var body = part.AddComponent<Rigidbody>();
            body.IsKinematic = i == 0 || i == links;
            body.Mass = 0.2f;
            body.Drag = 0.4f;
            body.AngularDrag = 2f;
            // Its shape gives the part a turning inertia; on its layer it meets nothing.
            part.AddComponent<CircleCollider>().Radius = radius;
            parts[i] = part;
            if (i == 0)
                continue;
            var joint = part.AddComponent<HingeJoint2D>();
            joint.ConnectedBody = parts[i - 1].GetComponent<Rigidbody>();
            joint.ConnectedAnchor = new Vector2(spacing, 0f);
            joint.SetLimits(-35f, 35f);
            joints[i - 1] = joint;
        }
        chain.part1 = parts;
        chain.hingeJoint2Ds = joints;
        chain.up = Outline(node, "Up");
        chain.down = Outline(node, "Down");
        var line = node.AddComponent<LineStrip>();
        line.useWorldSpace = true;
        line.width = 0.7f * radius;
        line.Color = cable;
        line.sortingOrder = 6;
        chain.line = line;
        AddLinkPlates(node, parts, radius);
        node.SetActive(true);
        return chain;
    }

    static PolygonCollider Outline(Node parent, string name)
    {
        var node = new Node(name, parent) { Layer = ViewLayers.Decor };
        return node.AddComponent<PolygonCollider>();
    }

    // The spans between the parts as links: broad plates seen flat alternating with narrow ones seen
    // edge-on, so the cable reads as a chain; its centre line runs over them.
    static void AddLinkPlates(Node parent, Node[] parts, float radius)
    {
        var test = parent.AddComponent<RenderTest>();
        test.trans = parts;
        test.renders = new LineStrip[parts.Length - 1];
        for (int i = 0; i < test.renders.Length; i++)
        {
            var plate = new Node("Link" + i, parent) { Layer = ViewLayers.Decor }.AddComponent<LineStrip>();
            plate.useWorldSpace = true;
            plate.PositionCount = 2;
            plate.width = (i % 2 == 0 ? 3f : 1.6f) * radius;
            plate.Color = i % 2 == 0 ? link : cable;
            plate.sortingOrder = 5;
            test.renders[i] = plate;
        }
    }

    protected override void Start()
    {
        if (line.Exists())
            line.PositionCount = part1.Length;
        bodies = new Rigidbody?[part1.Length];
        for (int i = 0; i < part1.Length; i++)
            bodies[i] = part1[i].Exists() ? part1[i].GetComponent<Rigidbody>() : null;
        builtAt = new Vector3[part1.Length];
        upPath = new Vector2[2 * part1.Length];
        downPath = new Vector2[2 * part1.Length];
        listVertices1.Capacity = Math.Max(listVertices1.Capacity, upPath.Length);
        listVertices2.Capacity = Math.Max(listVertices2.Capacity, downPath.Length);
        // Nothing is built yet: the first frame builds.
        Array.Fill(builtAt, new Vector3(float.NaN));
    }

    protected override void Update()
    {
        int n = part1.Length;
        if (n < 2 || builtAt.Length != n || !Moved())
            return;
        BuildOutlines();
        for (int i = 0; i < n; i++)
        {
            var p = part1[i].Position;
            builtAt[i] = p;
            line?.SetPosition(i, p);
        }
        SpreadJoints();
    }

    bool Moved()
    {
        for (int i = 0; i < part1.Length; i++)
        {
            if (!part1[i].Exists())
                return false;
            if (part1[i].Position != builtAt[i])
                return true;
        }
        return false;
    }

    void BuildOutlines()
    {
        listVertices1.Clear();
        listVertices2.Clear();
        var origin = node.Position;
        int n = part1.Length;
        for (int i = 0; i < n; i++)
        {
            var p = new Vector2(part1[i].Position.X - origin.X, part1[i].Position.Y - origin.Y);
            var offset = Normal(i) * radius;
            listVertices1.Add(p + offset);
            listVertices2.Add(p - offset);
        }
        // Each side is a thin band: the offset line, then back along the line 10 % further out.
        for (int i = n - 1; i >= 0; i--)
        {
            var p = new Vector2(part1[i].Position.X - origin.X, part1[i].Position.Y - origin.Y);
            listVertices1.Add(p + (listVertices1[i] - p) * 1.1f);
            listVertices2.Add(p + (listVertices2[i] - p) * 1.1f);
        }
        SetPath(up, listVertices1, upPath);
        SetPath(down, listVertices2, downPath);
    }

    // The hooks offset along their own up; the parts between along the normal of the span to the next.
    Vector2 Normal(int i)
    {
        if (i == 0 || i == part1.Length - 1)
        {
            var u = part1[i].up;
            return new Vector2(u.X, u.Y);
        }
        var a = part1[i].Position;
        var b = part1[i + 1].Position;
        var along = new Vector2(b.X - a.X, b.Y - a.Y);
        float length = along.Length();
        return length > 1e-6f ? new Vector2(-along.Y, along.X) / length : Vector2.UnitY;
    }

    static void SetPath(PolygonCollider? collider, List<Vector2> outline, Vector2[] path)
    {
        if (!collider.Exists())
            return;
        for (int i = 0; i < path.Length; i++)
            path[i] = outline[i];
        collider.Points = path;
    }

    void SpreadJoints()
    {
        int n = hingeJoint2Ds.Length;
        if (n == 0 || !hingeJoint2Ds[0].Exists() || !hingeJoint2Ds[n - 1].Exists())
            return;
        float d = Vector3.Distance(hingeJoint2Ds[0].node.Position, hingeJoint2Ds[n - 1].node.Position);
        var anchor = new Vector2(d / n, 0f);
        foreach (var joint in hingeJoint2Ds)
        {
            if (joint.Exists())
                joint.ConnectedAnchor = anchor;
        }
    }

    protected override void LateUpdate()
    {
        foreach (var body in bodies)
        {
            if (!body.Exists() || body.IsKinematic)
                continue;
            var v = body.Velocity;
            if (v.LengthSquared() > maxVelocity * maxVelocity)
                body.Velocity = v * (maxVelocity / v.Length());
            float w = body.AngularVelocity.Z;
            if (MathF.Abs(w) > maxAngularVelocity)
                body.AngularVelocity = new Vector3(0f, 0f, Math.Clamp(w, -maxAngularVelocity, maxAngularVelocity));
        }
    }
}
