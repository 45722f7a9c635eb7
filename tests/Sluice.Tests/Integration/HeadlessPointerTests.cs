/*
 * Drags the headless pointer between two world points at several screen sizes and checks which
 * node hears of it. Each case places a target under the start of the drag and a decoy elsewhere,
 * both recording pointer events in order.
 */
using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Input;
using Sluice.Engine.Physics;
using Xunit;

namespace Sluice.Tests.Integration;

public sealed class HeadlessPointerTests : IDisposable
{
    sealed class PointerLog : Component
    {
        public readonly List<string> events = new();

        protected internal override void OnPointerDown(PointerEventData eventData) => events.Add("down");
        protected internal override void OnPointerExit(PointerEventData eventData) => events.Add("exit");
        protected internal override void OnPointerUp(PointerEventData eventData) => events.Add("up");
    }

    readonly HeadlessGame game = new HeadlessGame().UntilLoaded();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1080, 2400)]
    public void ADragThroughTheMainCameraReachesTheSceneObjectUnderTheWorldPoint(int width, int height)
    {
        // Set before the drag so that the pointer travels at this size; 1080 by 2400 also changes
        // the aspect ratio, while 540 by 960 only halves the scale.
        game.Runtime.SetScreenSize(width, height);
        var target = new Node("target") { LocalPosition = new Vector3(2f, 3f, 0f) };
        target.AddComponent<BoxCollider>().Size = new Vector2(1f, 1f);
        var log = target.AddComponent<PointerLog>();
        var decoy = new Node("decoy") { LocalPosition = new Vector3(-4f, -6f, 0f) };
        decoy.AddComponent<BoxCollider>().Size = new Vector2(1f, 1f);
        var decoyLog = decoy.AddComponent<PointerLog>();

        // The press is 0.2 and 0.1 from the target's position, within its half size of 0.5; the
        // release is well outside it.
        game.Drag(new Vector2(2.2f, 3.1f), new Vector2(5f, 8f));

        // The release still goes to the node that took the press, after the pointer has left it.
        Assert.Equal(["down", "exit", "up"], log.events);
        Assert.Empty(decoyLog.events);
    }
}
