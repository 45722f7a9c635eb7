using System.Globalization;
using System.Numerics;
using Sluice.Core.Rules;
using Sluice.Engine.Core;
using Sluice.Engine.Rendering;
using Sluice.Engine.UI;
using Sluice.Presentation.Feedback;
using Sluice.Screens.Art;

namespace Sluice.Screens;

/// <summary>One level button of the level selection: locked (padlock), unlocked (its number and
/// three star slots), completed (green with a tick) and/or the frontier (orange in a gold frame).
/// Everything is read again from the progress store at each refresh.</summary>
public sealed class LevelUI : Component
{
    public static readonly Vector2 Size = new(220f, 240f);

    public SelectLevelUI? selectLevelUI;
    public int levelOrder;
    public bool isUnlock;
    public UILabel? label_level;
    public Node? sprite_levelCompleted;
    public Node? sprite_currentLevel;
    public Node? sprite_lockLevel;
    public Node? sprite_lock;
    public Node? starGroup;
    public Node? lightStar1;
    public Node? lightStar2;
    public Node? lightStar3;

    static Sprite Frame => ProceduralArt.RoundedRect(160, 160, 44, Color.Clear, UiArt.Gold, 12, 0f);


    /// <summary>The button of level <paramref name="levelOrder"/> at <paramref name="position"/> in the list.</summary>
    public static LevelUI Create(Node list, SelectLevelUI owner, int levelOrder, Vector2 position)
    {
        var node = ScreenKit.Group(list, "Level" + levelOrder.ToString(CultureInfo.InvariantCulture), position);
        var level = node.AddComponent<LevelUI>();
        level.selectLevelUI = owner;
        level.levelOrder = levelOrder;

        // The base takes the press and scales with everything on it.
        var button = ScreenKit.Button(node, "sprite_lockLevel", UiArt.LevelTile(true), Size, Vector2.Zero, level.SelectThis);
        button.node.AddComponent<UIDragScrollView>();
        var face = button.node;
        level.sprite_lockLevel = face;
        var completed = ScreenKit.Sprite(face, "sprite_levelCompleted", UiArt.ButtonFace(UiTone.Green), Size, Vector2.Zero, 1);
        ScreenKit.Icon(completed.node, "Tick", UiIcon.Tick, 58f, new Vector2(Size.X * 0.5f - 30f, Size.Y * 0.5f - 30f), 5);
        level.sprite_levelCompleted = completed.node;
        var current = ScreenKit.Sprite(face, "sprite_currentLevel", UiArt.ButtonFace(UiTone.Orange), Size, Vector2.Zero, 2);
        ScreenKit.Sprite(current.node, "Frame", Frame, Size, Vector2.Zero, 6);
        level.sprite_currentLevel = current.node;
        level.label_level = ScreenKit.Label(face, "label_level", levelOrder.ToString(CultureInfo.InvariantCulture), 92f, new Vector2(0f, 24f), Size.X);

        var stars = ScreenKit.Group(face, "starGroup", new Vector2(0f, -66f));
        level.starGroup = stars;
        level.lightStar1 = Star(stars, 1, new Vector2(-58f, 4f));
        level.lightStar2 = Star(stars, 2, new Vector2(0f, 14f));
        level.lightStar3 = Star(stars, 3, new Vector2(58f, 4f));

        // A locked level is a slate tile with its padlock over everything else.
        var lockShade = ScreenKit.Sprite(face, "sprite_lock", UiArt.LevelTile(false), Size, Vector2.Zero, 7);
        ScreenKit.Icon(lockShade.node, "Padlock", UiIcon.Lock, 110f, Vector2.Zero, 8);
        level.sprite_lock = lockShade.node;
        return level;
    }

    // A dim slot and, over it, the lit star that the level's score switches on.
    static Node Star(Node group, int n, Vector2 position)
    {
        ScreenKit.Sprite(group, "slot" + n, UiArt.Star(false), new Vector2(54f, 54f), position, 4);
        return ScreenKit.Sprite(group, "lightStar" + n, UiArt.Star(true), new Vector2(54f, 54f), position, 5).node;
    }

    protected override void Start()
    {
        var drag = sprite_lockLevel?.GetComponent<UIDragScrollView>();
        if (drag is not null)
            drag.scrollView = selectLevelUI?.scrollView;
    }

    public void UpdateState()
    {
        isUnlock = DataPlayer.IsUnlockedLevel(levelOrder);
        label_level!.text = levelOrder.ToString(CultureInfo.InvariantCulture);
        label_level.node.SetActive(isUnlock);
        sprite_levelCompleted?.SetActive(DataPlayer.IsCompletedLevel(levelOrder));
        sprite_currentLevel?.SetActive(DataPlayer.IsCurrentLevel(levelOrder));
        sprite_lockLevel?.SetActive(true);
        sprite_lock?.SetActive(!isUnlock);
        starGroup?.SetActive(isUnlock);
        SetLevelStar();
    }

    public void SetLevelStar()
    {
        int s = DataPlayer.GetStarOfLevel(levelOrder);
        Light(lightStar1, s > 0);
        Light(lightStar2, s > 1);
        Light(lightStar3, s == 3);
    }

    // Switching the sprite off and on makes the toolkit draw it afresh.
    static void Light(Node? star, bool lit)
    {
        if (star is null)
            return;
        star.SetActive(lit);
        var sprite = star.GetComponent<UISprite>();
        if (sprite is null)
            return;
        sprite.enabled = false;
        sprite.enabled = true;
    }

    public void SelectThis()
    {
        if (!isUnlock)
            return;
        SoundAndMusicController.Instance?.PlayClick();
        selectLevelUI?.LoadLevel(levelOrder);
    }
}
