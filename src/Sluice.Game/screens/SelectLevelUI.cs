using System.Globalization;
using System.Numerics;
using Sluice.Core.Rules;
using Sluice.Engine.Core;
using Sluice.Engine.UI;
using Sluice.Level;
using Sluice.Screens.Art;

namespace Sluice.Screens;

/// <summary>
/// The level selection: the 150 level buttons four to a row in a scrolling list, and the star total
/// out of 450. Opening it scrolls the frontier level's row to the top of the list.
/// </summary>
public sealed class SelectLevelUI : GameUI
{
    public const int PerRow = 4;
    public const float RowSpacing = 300.15625f;
    public const float ColumnSpacing = 250f;

    // The scroll view at rest (frontier in the first row) and its furthest scroll.
    const float RestPosition = -361f;
    const float FurthestPosition = 9451f;
    const float RestOffset = -20f;
    const float FurthestOffset = -9832f;

    // The list's window on the canvas: below the header, down to the bottom of the 16:9 view.
    const float WindowTop = 740f;
    const float Margin = 20f;

    // From the first row's top to the last row's bottom, with a margin at either end.
    static float ContentHeight
    {
        get
        {
            int rows = (DataPlayer.MaxLevel + PerRow - 1) / PerRow;
            return (rows - 1) * RowSpacing + LevelUI.Size.Y + 2f * Margin;
        }
    }

    // The window is as much taller than the rest row as the list scrolls at most.
    static float FullWindowHeight => ContentHeight + (FurthestOffset - RestOffset);

    /// <summary>The level buttons in ascending level order.</summary>
    public LevelUI[] levelUIs = [];

    /// <summary>The scrolling list holding the buttons; its panel clips them to the window.</summary>
    public UIScrollView? scrollView;

    /// <summary>The star total over "/450".</summary>
    public UILabel? label_AllStar;

    public static SelectLevelUI Create(Node uiRoot)
    {
        var screen = ScreenKit.CreateScreen<SelectLevelUI>(uiRoot, "SelectLevelUI", 10);
        var panel = screen.panel!.node;
        ScreenKit.Veil(panel, 0.3f);

        // Header and footer reach well past the canvas, for taller views.
        ScreenKit.Sprite(panel, "Header", UiArt.Card, new Vector2(UIRoot.CanvasWidth + 40f, 660f), new Vector2(0f, WindowTop + 330f));
        ScreenKit.Sprite(panel, "Footer", UiArt.Card, new Vector2(UIRoot.CanvasWidth + 40f, 660f), new Vector2(0f, WindowTop - FullWindowHeight - 330f));
        ScreenKit.IconButton(panel, "btn_Back", UiIcon.Back, UiTone.Red, 140f, new Vector2(-452f, 845f), screen.ClickBack);
        ScreenKit.Label(panel, "Title", "LEVELS", 110f, new Vector2(-40f, 845f), 520f);
        ScreenKit.Icon(panel, "StarIcon", UiIcon.Star, 84f, new Vector2(230f, 845f));
        screen.label_AllStar = ScreenKit.Label(panel, "label_AllStar", "0/450", 60f, new Vector2(390f, 845f), 240f);

        screen.scrollView = CreateList(panel);
        screen.levelUIs = CreateButtons(screen, screen.scrollView.node);
        foreach (var level in screen.levelUIs)
            level.UpdateState();
        return screen;
    }

    // The list: a clipping panel that scrolls. Content and window are sized so that the rest and
    // furthest scroll positions are exactly where the content's first and last rows meet the window.
    static UIScrollView CreateList(Node parent)
    {
        float contentHeight = ContentHeight;
        float windowHeight = FullWindowHeight;
        float sum = RestPosition + RestOffset;
        var node = new Node("ScrollView", parent) { LocalPosition = new Vector3(0f, RestPosition, 0f) };
        var clip = node.AddComponent<UIPanel>();
        clip.depth = 11;
        clip.clipping = true;
        clip.clipRegion = new UIRect(-UIRoot.CanvasWidth * 0.5f, WindowTop - windowHeight - sum, UIRoot.CanvasWidth, windowHeight);
        clip.clipOffset = new Vector2(0f, RestOffset);
        var scroll = node.AddComponent<UIScrollView>();

        // A faint backing over the whole content: a drag between buttons scrolls the list too.
        float contentTop = WindowTop - RestPosition;
        var backing = ScreenKit.Sprite(node, "Backing", UiArt.Veil, new Vector2(UIRoot.CanvasWidth, contentHeight), new Vector2(0f, contentTop - contentHeight * 0.5f), -1);
        backing.color = UiArt.Ink.WithAlpha(0.25f);
        backing.node.AddComponent<UIDragScrollView>().scrollView = scroll;
        return scroll;
    }

    static LevelUI[] CreateButtons(SelectLevelUI screen, Node list)
    {
        float firstRow = WindowTop - RestPosition - Margin - LevelUI.Size.Y * 0.5f;
        var buttons = new LevelUI[DataPlayer.MaxLevel];
        for (int i = 0; i < buttons.Length; i++)
        {
            int row = i / PerRow, column = i % PerRow;
            var position = new Vector2((column - (PerRow - 1) * 0.5f) * ColumnSpacing, firstRow - row * RowSpacing);
            buttons[i] = LevelUI.Create(list, screen, i + 1, position);
        }
        return buttons;
    }

    public new void Show()
    {
        base.Show();
        UpdateStateAllLevel();
        UpdateAllStar();
        MakeScrollViewToCurrentPlayingLevel();
    }

    /// <summary>Refreshes the buttons up to the frontier; those above it keep their look.</summary>
    public void UpdateStateAllLevel()
    {
        int frontier = DataPlayer.CurrentPlayingLevel;
        foreach (var level in levelUIs)
        {
            if (level.levelOrder > frontier)
                break;
            level.UpdateState();
        }
    }

    public void UpdateAllStar() => label_AllStar!.text = DataPlayer.GetAllStar.ToString(CultureInfo.InvariantCulture) + "/450";

    /// <summary>Scrolls the list so that the frontier level's row is at the top of the window.</summary>
    public void MakeScrollViewToCurrentPlayingLevel()
    {
        int row = (DataPlayer.CurrentPlayingLevel - 1) / PerRow;
        float y = Math.Clamp(row * RowSpacing + RestPosition, RestPosition, FurthestPosition);
        float offset = Math.Clamp(row * -RowSpacing + RestOffset, FurthestOffset, RestOffset);
        var view = scrollView!;
        view.velocity = 0f;
        view.node.LocalPosition = new Vector3(0f, y, 0f);
        view.Panel!.clipOffset = new Vector2(0f, offset);
    }

    public void LoadLevel(int levelOrder)
    {
        base.Hide();
        IPlayThrough.Current?.LoadMap(levelOrder);
        mainMenuUI?.Hide();
    }

    public void ClickBack()
    {
        if (!canClick)
            return;
        PlaySound_Click();
        mainMenuUI?.Show();
        Hide();
    }
}
