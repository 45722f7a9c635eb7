/*
 * Checks which node hears the pointer's down, exit and up messages. Tests set the pointer's place
 * in pixels and the button through rt.Input, then run a frame, which passes the messages on to
 * ContactRecorders on the boxes. PixelOf turns world positions into pixels for the default view.
 */
using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Level;
using Xunit;
using static Sluice.Tests.Engine.Physics.PhysicsScene;

namespace Sluice.Tests.Engine.Physics;

public sealed class PointerEventsTests
{
    // The default view: x −7.875 … 7.875 and y −14 … 14 over 1080 × 1920 pixels.
    static Vector2 PixelOf(float x, float y) => new((x + 7.875f) / 15.75f * 1080f, (y + 14f) / 28f * 1920f);

    /// <summary>Each frame of a script: where the pointer is (world x, y) and what the button does
    /// ("press", "release", "tap" = both in one frame, "" = nothing).</summary>
    public static TheoryData<string, string> Scripts => new()
    {
        { "press 0 0; release 0 0", "down,up" },
        { "press 0 0; hold 5 0; release 5 0", "down,exit,up" },
        { "press 0 0; hold 5 0; hold 0 0; hold 5 0; release 0 0", "down,exit,exit,up" },
        { "tap 0 0", "down,up" },
        { "press 5 0; hold 0 0; release 0 0", "" },
        { "hold 0 0", "" },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_pressed_node_hears_down_then_exit_when_left_while_held_then_up(string script, string expected)
    {
        using var rt = new EngineRuntime(GameLayers.Default);
        // The button spans -1 to 1 on both axes, so "0 0" is on it and "5 0" is off it.
        var button = Box(0f, 0f, 2f, 2f, "Default").node.AddComponent<ContactRecorder>();

        foreach (var frame in script.Split("; "))
        {
            var parts = frame.Split(' ');
            // A word such as "hold" only moves the pointer. A "tap" passes both checks below, so
            // press and release fall in the same frame.
            rt.Input.MoveTo(PixelOf(float.Parse(parts[1]), float.Parse(parts[2])));
            if (parts[0] is "press" or "tap")
                rt.Input.Press();
            if (parts[0] is "release" or "tap")
                rt.Input.Release();
            rt.Frame(Step);
        }

        // Leaving twice while held gives two exits, coming back gives no message, and the up goes
        // to the pressed node even when the release is elsewhere.
        Assert.Equal(expected, string.Join(",", button.pointer));
    }

    [Fact]
    public void A_press_goes_to_the_collider_nearest_the_camera_then_to_the_newest()
    {
        using var rt = new EngineRuntime(GameLayers.Default);
        var back = Box(0f, 0f, 2f, 2f, "Default", name: "back").node;
        var front = Box(0.5f, 0f, 2f, 2f, "Default", name: "front").node;
        front.Position = new Vector3(0.5f, 0f, -1f);
        var newest = Box(0f, 0f, 2f, 2f, "Default", name: "newest").node;
        var logs = new[] { back, front, newest }.Select(n => n.AddComponent<ContactRecorder>()).ToArray();

        // All three boxes cover x = 0.2, and front wins because its z of -1 is nearer the camera
        // than 0.
        rt.Input.MoveTo(PixelOf(0.2f, 0f));
        rt.Input.Press();
        rt.Frame(Step);
        // Front starts at x = -0.5, so only back and newest cover -0.8, both at z = 0, and the
        // newer one gets the press. Front still hears the release, with no exit, as the move and
        // the release come in one frame.
        rt.Input.MoveTo(PixelOf(-0.8f, 0f));
        rt.Input.Release();
        rt.Input.Press();
        rt.Frame(Step);

        Assert.Equal(["", "down,up", "down"], logs.Select(l => string.Join(",", l.pointer)));
    }

    [Fact]
    public void The_camera_owner_decides_where_the_pointer_is_in_the_world()
    {
        using var rt = new EngineRuntime(GameLayers.Default);
        var log = Box(10f, 10f, 1f, 1f, "Default").node.AddComponent<ContactRecorder>();
        // Pixel 100 now means world 10, the middle of the box. The default view would put that
        // pixel near x = -6.4 and miss it.
        rt.Physics.PointerToWorld = pixels => pixels / 10f;

        rt.Input.MoveTo(new Vector2(100f, 100f));
        rt.Input.Press();
        rt.Frame(Step);

        Assert.Equal(["down"], log.pointer);
    }
}
