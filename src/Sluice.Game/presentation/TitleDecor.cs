using System.Numerics;
using Sluice.Characters;
using Sluice.Engine.Core;
using Sluice.Engine.Rendering;

namespace Sluice.Presentation;

/// <summary>The world scene behind the main menu: a pipe comes in from the left to a big valve in
/// the middle, and the pipe out of the valve pours fresh water into a glass basin on the ground,
/// where the player's figure stands. The menu puts its pressable objects (the valve, a signpost)
/// at <see cref="ValveCentre"/> and <see cref="SignPosition"/>. Built inactive: shown with the menu.</summary>
public sealed class TitleDecor : Component
{
    public static readonly Color Water = new(0.25f, 0.62f, 0.98f);
    static readonly Color spray = new(0.5f, 0.8f, 1f);
    static readonly Color pipeColour = new(0.62f, 0.72f, 0.78f);
    static readonly Color metal = new(0.3f, 0.36f, 0.42f);
    static readonly Color metalEdge = new(0.12f, 0.16f, 0.2f);
    static readonly Color stone = new(0.07f, 0.22f, 0.26f);
    static readonly Color stoneEdge = new(0.3f, 0.55f, 0.58f);
    static readonly Color glassTint = new(0.75f, 0.9f, 1f, 0.22f);
    static readonly Color glassEdge = new(0.85f, 0.95f, 1f, 0.7f);

    public static readonly Vector2 ValveCentre = new(0f, 1.2f);
    public static readonly Vector2 SignPosition = new(-3.9f, -5f);
    public const float GroundTop = -11.2f;
    static readonly Vector2 spout = new(4.3f, -2.6f);
    static readonly Vector2 basinCentre = new(4.3f, -9.7f);
    const float FigureScale = 1.7f;

    public TubeMesh? inlet;
    public TubeMesh? outlet;

    /// <summary>The player's figure, playing its idle animation while active.</summary>
    public Node? figure;

    public static TitleDecor Create()
    {
        var node = new Node("TitleDecor");
        node.SetActive(false);
        var decor = node.AddComponent<TitleDecor>();
        decor.inlet = MakePipe(node, "Inlet", new Vector3(-9.5f, 3.8f, 0f), new Vector3(-5.2f, 3.8f, 0f), new Vector3(-3.6f, ValveCentre.Y, 0f), new Vector3(ValveCentre, 0f));
        decor.outlet = MakePipe(node, "Outlet", new Vector3(ValveCentre, 0f), new Vector3(3.3f, ValveCentre.Y, 0f), new Vector3(spout.X, 0.1f, 0f), new Vector3(spout, 0f));
        MakeValveHousing(node);
        MakeMouth(node);
        MakeStream(node);
        MakeGround(node);
        MakeBasin(node);
        MakeSplash(node);
        decor.figure = MakeFigure(node);
        // The level signpost's board is also chained to the pipe above it; hanging straight, the
        // chain rests and costs nothing frame after frame.
        RenderPart.CreateChain(node, new Vector2(SignPosition.X, 2.1f), new Vector2(SignPosition.X, SignPosition.Y + 1.1f), 12, 0.1f);
        node.AddComponent<MenuWeather>();
        return decor;
    }

    protected override void Start()
    {
        inlet?.Rebuild();
        outlet?.Rebuild();
    }

    static TubeMesh MakePipe(Node parent, string name, Vector3 from, Vector3 c1, Vector3 c2, Vector3 to)
    {
        var node = new Node(name, parent);
        var path = node.AddComponent<BezierPath>();
        path.PrepareFor2D();
        path.SetPoint(0, from);
        path.SetPoint(1, c1);
        path.SetPoint(2, c2);
        path.SetPoint(3, to);
        var tube = node.AddComponent<TubeMesh>();
        tube.path = path;
        tube.radius = 0.42f;
        tube.color = pipeColour;
        tube.sortingOrder = 10;
        return tube;
    }

    static SpriteRenderer Picture(Node parent, string name, Vector2 position, Sprite sprite, Vector2 size, int order)
    {
        var r = new Node(name, parent) { LocalPosition = new Vector3(position, 0f) }.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.size = size;
        r.sortingOrder = order;
        return r;
    }

    static void MakeValveHousing(Node parent)
    {
        // The dark body the wheel turns on, seen between its spokes.
        Picture(parent, "ValveBody", ValveCentre, ProceduralArt.RoundedRect(200, 200, 100, metal, metalEdge, 8, 0.3f), new Vector2(3.6f, 3.6f), 15);
        Picture(parent, "ValveCollarL", ValveCentre - new Vector2(2.1f, 0f), ProceduralArt.RoundedRect(48, 100, 12, metal, metalEdge, 5, 0.2f), new Vector2(0.5f, 1.1f), 14);
        Picture(parent, "ValveCollarR", ValveCentre + new Vector2(2.1f, 0f), ProceduralArt.RoundedRect(48, 100, 12, metal, metalEdge, 5, 0.2f), new Vector2(0.5f, 1.1f), 14);
    }

    static void MakeMouth(Node parent)
        => Picture(parent, "Mouth", spout - new Vector2(0f, 0.05f), ProceduralArt.Capsule(120, 44, new Color(0.5f, 0.58f, 0.64f), new Color(0.2f, 0.25f, 0.3f), 5), new Vector2(1.2f, 0.44f), 11);

    static void MakeStream(Node parent)
    {
        // The cone points along the node's right axis: turned −90° it pours straight down.
        var node = new Node("Stream", parent)
        {
            LocalPosition = new Vector3(spout - new Vector2(0f, 0.15f), 0f),
            LocalEulerAngles = new Vector3(0f, 0f, -90f),
        };
        var water = node.AddComponent<ParticleEffect>();
        water.sprite = ProceduralArt.Droplet(48);
        water.startColor = spray;
        water.endColor = spray.WithAlpha(0.85f);
        water.emissionRate = 45f;
        water.startSpeed = 1.2f;
        water.speedVariation = 0.4f;
        water.startSize = 0.34f;
        water.sizeVariation = 0.1f;
        water.startLifetime = 1.05f;
        water.gravityModifier = 1f;
        water.coneAngle = 7f;
        water.maxParticles = 90;
        water.sortingOrder = 9;
    }

    static void MakeSplash(Node parent)
    {
        // Where the stream meets the basin's water, small drops jump up and fall back.
        var node = new Node("Splash", parent)
        {
            LocalPosition = new Vector3(basinCentre.X, basinCentre.Y + 0.45f, 0f),
            LocalEulerAngles = new Vector3(0f, 0f, 90f),
        };
        var splash = node.AddComponent<ParticleEffect>();
        splash.sprite = ProceduralArt.Droplet(32);
        splash.startColor = spray;
        splash.endColor = spray.WithAlpha(0f);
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

    static void MakeGround(Node parent)
    {
        // Deep enough for the tallest view the camera framing allows.
        const float depth = 8f;
        Picture(parent, "Ground", new Vector2(0f, GroundTop - depth * 0.5f), ProceduralArt.RoundedRect(400, 200, 24, stone, stoneEdge, 6, 0.3f), new Vector2(17.5f, depth), 6);
    }

    static void MakeBasin(Node parent)
    {
        var basin = new Node("Basin", parent) { LocalPosition = new Vector3(basinCentre, 0f) };
        var pool = new Node("Water", basin) { LocalPosition = new Vector3(0f, -0.45f, 0f) };
        var water = pool.AddComponent<SpriteRenderer>();
        water.sprite = ProceduralArt.RoundedRect(400, 120, 28, Water, Water, 0, 0.35f);
        water.size = new Vector2(5.8f, 2.1f);
        water.sortingOrder = 8;
        var glass = basin.AddComponent<SpriteRenderer>();
        glass.sprite = ProceduralArt.RoundedRect(420, 180, 34, glassTint, glassEdge, 6, 0f);
        glass.size = new Vector2(6.4f, 3.2f);
        glass.sortingOrder = 12;
    }

    static Node MakeFigure(Node parent)
    {
        var figure = new Node("Figure", parent)
        {
            LocalPosition = new Vector3(-0.4f, GroundTop + CharacterRig.Size.Y * FigureScale * 0.5f, 0f),
            LocalScale = new Vector3(FigureScale, FigureScale, 1f),
        };
        var rig = CharacterRig.Build(figure, player: true);
        rig.animationState.SetAnimation(0, CharacterAnimations.Idle, true);
        figure.SetActive(false);
        return figure;
    }
}
