using System.Numerics;
using Sluice.Engine;
using Sluice.Engine.Rendering;

namespace Sluice.Presentation;

/// <summary>The scene behind the title: a pipe bends in from the left and pours fresh water into a
/// glass basin below.</summary>
public sealed class TitleDecor : Component
{
    public static readonly Color Water = new(0.25f, 0.62f, 0.98f);
    static readonly Color Spray = new(0.5f, 0.8f, 1f);
    static readonly Color PipeColour = new(0.62f, 0.72f, 0.78f);
    static readonly Color Glass = new(0.75f, 0.9f, 1f, 0.22f);
    static readonly Color GlassEdge = new(0.85f, 0.95f, 1f, 0.7f);

    public TubeMesh? pipe;
    public ParticleEffect? stream;

    public static TitleDecor Create()
    {
        var node = new Node("TitleDecor");
        var decor = node.AddComponent<TitleDecor>();
        decor.pipe = MakePipe(node);
        MakeMouth(node);
        decor.stream = MakeStream(node);
        MakeBasin(node);
        MakeSplash(node);
        return decor;
    }

    protected override void Start() => pipe?.Rebuild();

    static TubeMesh MakePipe(Node parent)
    {
        var node = new Node("Pipe", parent);
        var path = node.AddComponent<BezierPath>();
        path.PrepareFor2D();
        path.SetPoint(0, new Vector3(-9.5f, 0.5f, 0f));
        path.SetPoint(1, new Vector3(-4f, 0.8f, 0f));
        path.SetPoint(2, new Vector3(0.6f, 3.2f, 0f));
        path.SetPoint(3, new Vector3(1.2f, 0.6f, 0f));
        var tube = node.AddComponent<TubeMesh>();
        tube.path = path;
        tube.radius = 0.42f;
        tube.color = PipeColour;
        tube.sortingOrder = 10;
        return tube;
    }

    static void MakeMouth(Node parent)
    {
        var node = new Node("Mouth", parent) { localPosition = new Vector3(1.2f, 0.55f, 0f) };
        var rim = node.AddComponent<SpriteRenderer>();
        rim.sprite = ProceduralArt.Capsule(120, 44, new Color(0.5f, 0.58f, 0.64f), new Color(0.2f, 0.25f, 0.3f), 5);
        rim.size = new Vector2(1.2f, 0.44f);
        rim.sortingOrder = 11;
    }

    static ParticleEffect MakeStream(Node parent)
    {
        // The cone points along the node's right axis: turned −90° it pours straight down.
        var node = new Node("Stream", parent)
        {
            localPosition = new Vector3(1.2f, 0.4f, 0f),
            localEulerAngles = new Vector3(0f, 0f, -90f),
        };
        var water = node.AddComponent<ParticleEffect>();
        water.sprite = ProceduralArt.Droplet(48);
        water.startColor = Spray;
        water.endColor = Spray.WithAlpha(0.85f);
        water.emissionRate = 45f;
        water.startSpeed = 1.2f;
        water.speedVariation = 0.4f;
        water.startSize = 0.34f;
        water.sizeVariation = 0.1f;
        water.startLifetime = 1.45f;
        water.gravityModifier = 1f;
        water.coneAngle = 7f;
        water.maxParticles = 120;
        water.sortingOrder = 9;
        return water;
    }

    static void MakeSplash(Node parent)
    {
        // Where the stream meets the basin's water, small drops jump up and fall back.
        var node = new Node("Splash", parent)
        {
            localPosition = new Vector3(1.2f, -10.1f, 0f),
            localEulerAngles = new Vector3(0f, 0f, 90f),
        };
        var splash = node.AddComponent<ParticleEffect>();
        splash.sprite = ProceduralArt.Droplet(32);
        splash.startColor = Spray;
        splash.endColor = Spray.WithAlpha(0f);
        splash.emissionRate = 30f;
        splash.startSpeed = 2.6f;
        splash.speedVariation = 0.8f;
        splash.startSize = 0.16f;
        splash.startLifetime = 0.55f;
        splash.gravityModifier = 1f;
        splash.coneAngle = 55f;
        splash.maxParticles = 40;
        splash.sortingOrder = 9;
    }

    static void MakeBasin(Node parent)
    {
        var basin = new Node("Basin", parent) { localPosition = new Vector3(1.2f, -10.6f, 0f) };
        var pool = new Node("Water", basin) { localPosition = new Vector3(0f, -0.45f, 0f) };
        var water = pool.AddComponent<SpriteRenderer>();
        water.sprite = ProceduralArt.RoundedRect(400, 120, 28, Water, Water, 0, 0.35f);
        water.size = new Vector2(7.4f, 2.1f);
        water.sortingOrder = 8;
        var glass = basin.AddComponent<SpriteRenderer>();
        glass.sprite = ProceduralArt.RoundedRect(420, 180, 34, Glass, GlassEdge, 6, 0f);
        glass.size = new Vector2(8f, 3.4f);
        glass.sortingOrder = 12;
    }
}
