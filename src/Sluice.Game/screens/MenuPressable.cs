using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Input;
using Sluice.Engine.Physics;
using Sluice.Engine.Rendering;
using Sluice.Engine.UI;

namespace Sluice.Screens;

/// <summary>
/// A pressable object of the menu's world scene (not a UI button): a press that begins on its
/// colliders and is released without the pointer leaving them calls <see cref="Released"/>. Each
/// derived class has its own <see cref="canClick"/>. While held, its <see cref="face"/> is drawn pushed in.
/// </summary>
public abstract class MenuPressable<T> : Component where T : MenuPressable<T>
{
    const float PushedScale = 0.94f;

    /// <summary>Presses are accepted only while this is true (one flag per running game).</summary>
    public static ref bool canClick => ref RuntimeLocal<ClickGate>.Get().open;

    sealed class ClickGate
    {
        public bool open = true;
    }

    /// <summary>The menu whose handler a press calls.</summary>
    public MainMenuUI? mainMenuUI;

    /// <summary>A press began on the object and the pointer has not left it.</summary>
    public bool flag;

    /// <summary>The part that looks pushed in while held.</summary>
    public Node? face;

    bool held;

    /// <summary>Held down right now, the pointer still on the object.</summary>
    protected bool IsHeld => held && flag;

    protected override void OnPointerDown(PointerEventData eventData)
    {
        // A press on a screen lying over the menu (the settings' veil) is that screen's.
        if (canClick && !UIEventSystem.IsPointerOverUI)
        {
            flag = true;
            held = true;
        }
    }

    protected override void OnPointerExit(PointerEventData eventData) => flag = false;

    protected override void OnPointerUp(PointerEventData eventData)
    {
        held = false;
        if (flag)
            Released();
    }

    public void ResetFlag() => flag = false;

    protected override void OnDisable() => held = false;

    protected override void LateUpdate()
    {
        if (face is not null)
            face.LocalScale = IsHeld ? new Vector3(PushedScale, PushedScale, 1f) : Vector3.One;
    }

    /// <summary>One picture of the object, drawn in the world.</summary>
    protected static SpriteRenderer Piece(Node parent, string name, Sprite sprite, Vector2 size, Color tint, int order)
    {
        var r = new Node(name, parent).AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.size = size;
        r.color = tint;
        r.sortingOrder = order;
        return r;
    }

    protected abstract void Released();

    /// <summary>Puts the object's node where the pointer finds it but no body of a level touches it.</summary>
    protected static void KeepOutOfPhysics(Node node) => node.Layer = LayerMask.NameToLayer("UI");
}
