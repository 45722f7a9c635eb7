using System.Numerics;
using Sluice.Core.Rules;
using Sluice.Engine.Core;
using Sluice.Engine.Rendering;

namespace Sluice.Presentation;

/// <summary>Shows the level's background: the dusk hills for background 0, the underground wall for
/// 1, and for any other the plain sky behind them.</summary>
public sealed class BackgroundController : MonoSingleton<BackgroundController>
{
    Node? bg1;
    Node? bg2;

    // The plain sky and its edge darkening: drawn only when neither picture covers the view, as
    // every full-view layer costs a whole screen of pixels (the pictures are darkened in themselves).
    Node[] plainBackdrop = [];

    /// <summary>The controller over its two pictures; both stay hidden until a level asks for one.</summary>
    public static BackgroundController Create(Node bg1, Node bg2, params Node[] plainBackdrop)
    {
        var node = new Node("BackgroundController");
        node.SetActive(false);
        var controller = node.AddComponent<BackgroundController>();
        controller.bg1 = bg1;
        controller.bg2 = bg2;
        controller.plainBackdrop = plainBackdrop;
        bg1.SetActive(false);
        bg2.SetActive(false);
        node.SetActive(true);
        return controller;
    }

    /// <summary>A full-view picture on the backdrop layer, in front of the sky; the camera controller
    /// frames it.</summary>
    public static Node CreatePicture(string name, Sprite picture)
    {
        var node = new Node(name) { Layer = ViewLayers.Backdrop, LocalPosition = new Vector3(0f, 0f, CameraController.MeshZ) };
        var sprite = node.AddComponent<SpriteRenderer>();
        sprite.sprite = picture;
        sprite.sortingOrder = SceneBackdrop.SortingOrder + 1;
        return node;
    }

    public void SetBackground(int id)
    {
        if (bg1.Exists())
            bg1.SetActive(id == 0);
        if (bg2.Exists())
            bg2.SetActive(id == 1);
        bool covered = (id == 0 && bg1.Exists()) || (id == 1 && bg2.Exists());
        foreach (var plain in plainBackdrop)
        {
            if (plain.Exists())
                plain.SetActive(!covered);
        }
    }
}
