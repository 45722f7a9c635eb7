using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Physics;
using Sluice.Engine.Rendering;
using Sluice.Screens.Art;

namespace Sluice.Screens;

/// <summary>The level-map signpost of the menu's world scene: pressed and released on its board,
/// the level selection opens.</summary>
public sealed class Btn_SelectLevel : MenuPressable<Btn_SelectLevel>
{
    public static readonly Vector2 BoardSize = new(6f, 2.5f);

    /// <summary>Where the caption sits on the board, right of the badge.</summary>
    public static readonly Vector2 CaptionOffset = new(0.85f, 0f);

    static readonly Color wood = new(0.55f, 0.36f, 0.2f);
    static readonly Color woodDark = new(0.28f, 0.17f, 0.09f);
    static readonly Color board = new(0.16f, 0.42f, 0.5f);

    /// <summary>Builds the signpost at <paramref name="position"/>; <paramref name="postLength"/> is how far
    /// its post reaches down to the ground.</summary>
    public static Btn_SelectLevel Create(Node parent, Vector2 position, float postLength, MainMenuUI menu)
    {
        var node = new Node("Btn_SelectLevel", parent) { LocalPosition = new Vector3(position, 0f) };
        var post = Piece(node, "Post", ProceduralArt.Capsule(40, 256, wood, woodDark, 4, 0.2f), new Vector2(0.5f, postLength), Color.White, 18);
        post.node.LocalPosition = new Vector3(0f, -postLength * 0.5f, 0f);
        var face = new Node("Face", node);
        Piece(face, "Board", ProceduralArt.RoundedRect(270, 130, 30, board, UiArt.Gold, 6, 0.3f), BoardSize, Color.White, 20);
        var badge = Piece(face, "Badge", UiArt.RoundFace(UiTone.Blue), new Vector2(1.7f), Color.White, 21);
        badge.node.LocalPosition = new Vector3(-BoardSize.X * 0.5f + 1.1f, 0f, 0f);
        var icon = Piece(face, "Icon", UiArt.Icon(UiIcon.Levels), new Vector2(1.05f), Color.White, 22);
        icon.node.LocalPosition = badge.node.LocalPosition;

        var button = node.AddComponent<Btn_SelectLevel>();
        button.mainMenuUI = menu;
        button.face = face;
        KeepOutOfPhysics(node);
        node.AddComponent<BoxCollider>().Size = BoardSize;
        return button;
    }

    protected override void Released() => mainMenuUI?.ClickSelectLevel();
}
