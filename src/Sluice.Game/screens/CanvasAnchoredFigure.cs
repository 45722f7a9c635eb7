using System.Numerics;
using Sluice.Characters;
using Sluice.Engine.Animation;
using Sluice.Engine.Core;
using Sluice.Engine.Input;
using Sluice.Engine.Rendering;
using Sluice.Engine.UI;

namespace Sluice.Screens;

/// <summary>
/// Keeps a world figure standing at a point of the canvas, at a height given in canvas units,
/// whatever the window's shape and wherever the camera looks. World pictures are drawn under the
/// canvas, so a screen puts its figures where none of its own widgets covers them.
/// </summary>
public sealed class CanvasAnchoredFigure : Component
{
    /// <summary>The figure's centre on the canvas.</summary>
    public Vector2 canvasPoint;

    /// <summary>The figure's height on the canvas.</summary>
    public float canvasHeight = 300f;

    /// <summary>Turns the figure to face left.</summary>
    public bool faceLeft;

    /// <summary>A character rig on a new world node (not under the UI root) that stays at
    /// <paramref name="point"/>; the node is inactive until shown.</summary>
    public static SkeletonAnimation Create(string name, bool player, Vector2 point, float height, bool faceLeft)
    {
        var node = new Node(name);
        node.SetActive(false);
        var anchor = node.AddComponent<CanvasAnchoredFigure>();
        anchor.canvasPoint = point;
        anchor.canvasHeight = height;
        anchor.faceLeft = faceLeft;
        return CharacterRig.Build(node, player);
    }

    protected override void OnEnable() => Place();

    protected override void LateUpdate() => Place();

    void Place()
    {
        var camera = Camera.Main;
        if (camera is null || Screen.Height <= 0)
            return;
        var screen = UIRoot.CanvasToScreen(canvasPoint);
        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        // World units per canvas unit: the camera's visible height over the canvas units that fill the view.
        float perUnit = camera.ViewSize.Y * UIRoot.PixelsPerUnit / Screen.Height;
        float scale = canvasHeight * perUnit / CharacterRig.Size.Y;
        node.Position = new Vector3(world.X, world.Y, 0f);
        node.LocalScale = new Vector3(faceLeft ? -scale : scale, scale, 1f);
    }
}
