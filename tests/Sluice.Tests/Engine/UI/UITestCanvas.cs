/*
 * Gives UI tests a running canvas and a pointer that takes canvas coordinates. Each pointer action
 * moves the pointer, changes the button if needed, then runs one frame so that the UI reacts
 * before the call returns. Time advances only through these calls, which keeps drags and coasting
 * repeatable.
 */
using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.UI;

namespace Sluice.Tests.Engine.UI;

/// <summary>A runtime with one canvas and a pointer driven in canvas units.</summary>
internal sealed class UITestCanvas : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly EngineRuntime rt;
    public readonly UIRoot root;

    public UITestCanvas(int width = 540, int height = 960)
    {
        rt = new EngineRuntime();
        rt.SetScreenSize(width, height);
        root = new Node("UI Root").AddComponent<UIRoot>();
        // Runs one frame so the root is live before a test adds to it; components added later need
        // a Step of their own.
        rt.Frame(Frame);
    }

    public UISprite AddSprite(string name, Node parent, Vector2 at, float width = 200f, float height = 100f)
    {
        var node = new Node(name, parent);
        node.LocalPosition = new Vector3(at, 0f);
        var sprite = node.AddComponent<UISprite>();
        sprite.width = width;
        sprite.height = height;
        return sprite;
    }

    public UIButton AddButton(string name, Node parent, Vector2 at, List<string> clicks, float width = 200f, float height = 100f)
    {
        // The button shares the sprite's node, and a click adds its name to the caller's list, so
        // tests can check both which buttons fired and in what order.
        var button = AddSprite(name, parent, at, width, height).node.AddComponent<UIButton>();
        button.onClick.Add(() => clicks.Add(name));
        return button;
    }

    public void MoveTo(Vector2 canvas) => rt.Input.MoveTo(UIRoot.CanvasToScreen(canvas));

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            rt.Frame(Frame);
    }

    public void Press(Vector2 canvas)
    {
        MoveTo(canvas);
        rt.Input.Press();
        Step();
    }

    public void DragTo(Vector2 canvas)
    {
        MoveTo(canvas);
        Step();
    }

    public void Release(Vector2 canvas)
    {
        // Moves before letting go, so a release at a new point also counts as pointer movement in
        // that frame.
        MoveTo(canvas);
        rt.Input.Release();
        Step();
    }

    public void Tap(Vector2 canvas)
    {
        Press(canvas);
        Release(canvas);
    }

    public void Dispose() => rt.Dispose();
}
