using System.Numerics;
using Sluice.Engine;
using Sluice.Engine.UI;
using Sluice.Presentation;

namespace Sluice.Screens;

/// <summary>The screen shown once the game has loaded: the name over a pipe pouring water.</summary>
public sealed class TitleScreen : Component
{
    public UILabel? title;
    public UILabel? subtitle;

    /// <summary>The world scene behind the title, shown and hidden with it.</summary>
    public Node? decor;

    public static TitleScreen Create(Node uiRoot, Node decor)
    {
        var node = new Node("TitleScreen", uiRoot);
        var screen = node.AddComponent<TitleScreen>();
        // A dark copy a little lower gives the name some depth over the water.
        AddLabel(node, "TitleShadow", "[06202c]SLUICE", 190f, new Vector3(8, 592, 0), 0);
        screen.title = AddLabel(node, "Title", "SLUICE", 190f, new Vector3(0, 600, 0), 1);
        screen.subtitle = AddLabel(node, "Subtitle", "[9fd8ff]pipes · liquids · puzzles", 54f, new Vector3(0, 440, 0), 1);
        screen.decor = decor;
        decor.SetActive(false);
        return screen;
    }

    public void Show()
    {
        node.SetActive(true);
        decor?.SetActive(true);
        SoundAndMusicController.Instance?.PlayMusicMenu();
    }

    public void Hide()
    {
        node.SetActive(false);
        decor?.SetActive(false);
    }

    static UILabel AddLabel(Node parent, string name, string text, float size, Vector3 position, int depth)
    {
        var label = new Node(name, parent).AddComponent<UILabel>();
        label.node.localPosition = position;
        label.text = text;
        label.fontSize = size;
        label.width = 1000f;
        label.height = size * 1.4f;
        label.depth = depth;
        return label;
    }
}
