using System.Numerics;
using Sluice.Core.Rules;
using Sluice.Engine.Core;
using Sluice.Engine.Rendering;

namespace Sluice.Presentation;

/// <summary>
/// The sky's weather: rain, snow or falling leaves, each drawn in two depths (small, faint and slow
/// behind the level; larger in front of it) on the weather cameras' layers. Particles fly freely:
/// they hit neither droplets nor characters, and their buffers are made once.
/// </summary>
public sealed class WeatherController : Component
{
    /// <summary>The live controller; the last one created wins.</summary>
    public static ref WeatherController? instance => ref RuntimeInstance<WeatherController>.Value;

    Node[] weather = [];

    // Emitters stand above the tallest framed view and reach across the widest one.
    const float EmitterHeight = 20f;
    const float EmitterHalfWidth = 13f;

    protected override void Awake() => instance = SingleInstance.LastCreatedWins(instance, this);

    /// <summary>The controller with its effects, all stopped.</summary>
    public static WeatherController Create()
    {
        var node = new Node("WeatherController");
        node.SetActive(false);
        var controller = node.AddComponent<WeatherController>();
        controller.weather = [Rain(node), Snow(node), Leaves(node)];
        node.SetActive(true);
        return controller;
    }

    /// <summary>The effect nodes, in draw order of <see cref="RandomWeather"/>.</summary>
    public ReadOnlySpan<Node> Effects => weather;

    /// <summary>Stops every effect; their particles go at once.</summary>
    public void StopWeather()
    {
        foreach (var effect in weather)
        {
            if (effect.Exists())
                effect.SetActive(false);
        }
    }

    /// <summary>Stops the weather and draws a number from 0 to 4; a number that names an effect starts
    /// it, a larger one leaves the sky clear.</summary>
    public void RandomWeather()
    {
        StopWeather();
        int pick = GameRandom.Range(0, 5);
        if (pick < weather.Length && weather[pick].Exists())
            weather[pick].SetActive(true);
    }

    static Node Effect(Node parent, string name)
    {
        var node = new Node(name, parent);
        node.SetActive(false);
        return node;
    }

    // One emitter along a line above the view, throwing particles towards `degrees` (−90 is straight down).
    static ParticleEffect Emitter(Node parent, string name, int layer, float degrees, float shiftX)
    {
        var node = new Node(name, parent)
        {
            Layer = layer,
            LocalPosition = new Vector3(shiftX, EmitterHeight, 0f),
            LocalEulerAngles = new Vector3(0f, 0f, degrees),
        };
        var fx = node.AddComponent<ParticleEffect>();
        fx.shape = ParticleShape.Cone;
        fx.radius = EmitterHalfWidth;
        fx.gravityModifier = 0f;
        fx.collisionMask = 0;
        // Weather that starts is already all over the sky.
        fx.prewarm = true;
        return fx;
    }

    // Rain falls nearly at its start speed, flakes and leaves drift and slow: each lives long
    // enough to fall this many emitter heights at its start speed.
    const float RainReach = 2f / 0.85f;
    const float SnowReach = 2.1f / 0.65f;
    const float LeafReach = 2.2f / (0.7f * 0.93f);

    // Flakes drift sideways as they fall.
    const float FlakeDrift = 16f;

    static Node Rain(Node parent)
    {
        var rain = Effect(parent, "Rain");
        // Slanted a little by the wind; each streak is turned to its own fall.
        const float fall = -82f;
        float streakTurn = (fall + 90f) * Plane2D.DegreesToRadians;
        var drops = new Color(0.72f, 0.82f, 0.95f);
        var far = Emitter(rain, "FarRain", ViewLayers.FarWeather, fall, -2f);
        Particles(far, ScenicArt.RainStreak, drops.WithAlpha(0.3f), 0.55f, 0.25f, 12f, 0.15f, 1.5f, streakTurn, 90f, RainReach, 8);
        var near = Emitter(rain, "NearRain", ViewLayers.Weather, fall, -2.5f);
        Particles(near, ScenicArt.RainStreak, drops.WithAlpha(0.6f), 1.1f, 0.25f, 21f, 0.15f, 1.5f, streakTurn, 80f, RainReach, 8);
        return rain;
    }

    static Node Snow(Node parent)
    {
        var snow = Effect(parent, "Snow");
        var flake = ProceduralArt.Circle(32, 6f);
        var far = Emitter(snow, "FarSnow", ViewLayers.FarWeather, -90f, 0f);
        Particles(far, flake, new Color(0.85f, 0.9f, 1f, 0.35f), 0.13f, 0.4f, 1.1f, 0.35f, FlakeDrift, 0f, 9f, SnowReach, 8);
        var near = Emitter(snow, "NearSnow", ViewLayers.Weather, -90f, 0f);
        Particles(near, flake, new Color(1f, 1f, 1f, 0.75f), 0.24f, 0.4f, 1.9f, 0.35f, FlakeDrift, 0f, 6f, SnowReach, 8);
        return snow;
    }

    static Node Leaves(Node parent)
    {
        var leaves = Effect(parent, "Leaves");
        // Blown in from the left; each emitter holds its leaves at one turn, three turns in all.
        const float fall = -68f;
        Color[] tints = [new(0.86f, 0.46f, 0.16f), new(0.8f, 0.63f, 0.22f), new(0.66f, 0.26f, 0.13f)];
        float[] turns = [-0.7f, 0.45f, 1.7f];
        for (int i = 0; i < tints.Length; i++)
        {
            var near = Emitter(leaves, "NearLeaves" + (i + 1), ViewLayers.Weather, fall, -7f);
            Particles(near, ScenicArt.Leaf, tints[i].WithAlpha(0.92f), 0.8f, 0.3f, 2.4f, 0.3f, 14f, turns[i], 0.8f, LeafReach, 6);
        }
        var far = Emitter(leaves, "FarLeaves", ViewLayers.FarWeather, fall, -7f);
        Particles(far, ScenicArt.Leaf, new Color(0.55f, 0.34f, 0.2f, 0.5f), 0.38f, 0.3f, 1.5f, 0.3f, 14f, 0.9f, 1.6f, LeafReach, 6);
        return leaves;
    }

    // How one emitter's particles look and move. A particle lives long enough to fall `reach` times
    // the emitter's height at its start speed, so it leaves the view below before it fades;
    // `spare` particles on top of a lifetime's worth keep the stream from running short.
    static void Particles(ParticleEffect fx, Sprite sprite, Color color, float size, float sizeVariation, float speed,
        float speedVariation, float cone, float turn, float rate, float reach, int spare)
    {
        fx.sprite = sprite;
        fx.startColor = color;
        fx.colorOverLifetime = false;
        fx.startSize = size;
        fx.sizeVariation = sizeVariation;
        fx.startSpeed = speed;
        fx.speedVariation = speedVariation;
        fx.coneAngle = cone;
        fx.startRotation = turn;
        fx.emissionRate = rate;
        fx.startLifetime = reach * EmitterHeight / speed;
        fx.maxParticles = (int)(rate * fx.startLifetime) + spare;
    }
}
