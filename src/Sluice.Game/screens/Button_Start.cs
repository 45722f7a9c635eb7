/*
 * Builds the menu's valve from sprite pieces and swings its wheel while it is held. Create nests a
 * wheel node inside a face node, then hands the menu, face and wheel to the component it adds to
 * the root. Update reads IsHeld each frame and eases the wheel's angle, and Released passes the
 * press on to the menu's ClickPlay.
 */
using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Physics;
using Sluice.Engine.Rendering;
using Sluice.Screens.Art;

namespace Sluice.Screens;

/// <summary>The big valve of the menu's world scene: pressed and released on it, the frontier level
/// starts. Its wheel turns a little while held.</summary>
public sealed class Button_Start : MenuPressable<Button_Start>
{
    public const float WheelDiameter = 5.6f;

    /// <summary>Where the "PLAY" plaque hangs below the valve's centre.</summary>
    public static readonly Vector2 PlaqueOffset = new(0f, -3.75f);

    const float HeldTurn = -40f;
    const float TurnSpeed = 9f;
    static readonly Color wheelRed = new(0.86f, 0.26f, 0.22f);
    static readonly Color wheelDark = new(0.45f, 0.1f, 0.1f);

    /// <summary>The turning part.</summary>
    public Node? wheel;

    public static Button_Start Create(Node parent, Vector2 position, MainMenuUI menu)
    {
        var node = new Node("Button_Start", parent) { LocalPosition = new Vector3(position, 0f) };
        var face = new Node("Face", node);
        var wheel = new Node("Wheel", face);
        Piece(wheel, "Rim", ProceduralArt.Ring(256, 30f), new Vector2(WheelDiameter), wheelRed, 21);
        for (int i = 0; i < 3; i++)
        {
            // Each capsule spans nearly the whole wheel, so three of them at 0, 60 and 120 degrees
            // look like six arms.
            var spoke = Piece(wheel, "Spoke" + i, ProceduralArt.Capsule(256, 28, wheelRed, wheelDark, 4, 0.2f),
                new Vector2(WheelDiameter - 0.3f, 0.42f), Color.White, 20);
            spoke.node.LocalEulerAngles = new Vector3(0f, 0f, i * 60f);
        }
        for (int i = 0; i < 6; i++)
        {
            // Knobs round the rim, to grip the wheel by.
            float a = (30f + i * 60f) * MathF.PI / 180f;
            var knob = Piece(wheel, "Knob" + i, UiArt.RoundFace(UiTone.Red), new Vector2(0.62f), Color.White, 22);
            knob.node.LocalPosition = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * (WheelDiameter * 0.5f - 0.1f);
        }
        // Hub and play icon hang on the face, not the wheel, so they stay upright while the wheel
        // turns.
        Piece(face, "Hub", UiArt.RoundFace(UiTone.Green), new Vector2(2.3f), Color.White, 23);
        Piece(face, "Play", UiArt.Icon(UiIcon.Play), new Vector2(1.35f), Color.White, 24);
        var plaque = Piece(node, "Plaque", ProceduralArt.RoundedRect(240, 90, 30, UiArt.CardFill, UiArt.Gold, 6, 0.2f),
            new Vector2(4.4f, 1.5f), Color.White, 20);
        plaque.node.LocalPosition = new Vector3(PlaqueOffset, 0f);

        var button = node.AddComponent<Button_Start>();
        button.mainMenuUI = menu;
        button.face = face;
        button.wheel = wheel;
        KeepOutOfPhysics(node);
        // The radius is 3, and the plaque's box reaches from 4.5 to 3 below the centre, so the two
        // press areas meet without a gap.
        node.AddComponent<CircleCollider>().Radius = WheelDiameter * 0.5f + 0.2f;
        var plaqueHit = node.AddComponent<BoxCollider>();
        plaqueHit.Size = new Vector2(4.4f, 1.5f);
        plaqueHit.Offset = PlaqueOffset;
        return button;
    }

    protected override void Update()
    {
        if (wheel is null)
            return;
        float target = IsHeld ? HeldTurn : 0f;
        float angle = wheel.LocalEulerAngles.Z;
        // Covers a share of the remaining angle: at 60 frames a second 0.15, so 0 goes to -6, then
        // -11.1. The cap at 1 keeps a frame longer than 1/9 second from overshooting.
        angle += (target - angle) * Math.Min(1f, TurnSpeed * Time.deltaTime);
        wheel.LocalEulerAngles = new Vector3(0f, 0f, angle);
    }

    protected override void Released() => mainMenuUI?.ClickPlay();
}
