using System.Numerics;
using Sluice.Engine;
using Sluice.Engine.UI;
using Sluice.Presentation;

namespace Sluice.Screens;

/// <summary>The screen shown once the game has loaded.</summary>
public sealed class TitleScreen : Component
{
    public UILabel? title;
    public UILabel? subtitle;

    public void Show()
    {
        node.SetActive(true);
        SoundAndMusicController.Instance?.PlayMusicMenu();
    }

    public static TitleScreen Create(Node uiRoot)
    {
        var node = new Node("TitleScreen", uiRoot);
        var screen = node.AddComponent<TitleScreen>();
        screen.title = AddLabel(node, "Title", "SLUICE", 160f, new Vector3(0, 260, 0));
        screen.subtitle = AddLabel(node, "Subtitle", "[9fd8ff]pipes · liquids · puzzles", 52f, new Vector3(0, 100, 0));
        return screen;
    }

    static UILabel AddLabel(Node parent, string name, string text, float size, Vector3 position)
    {
        var label = new Node(name, parent).AddComponent<UILabel>();
        label.node.localPosition = position;
        label.text = text;
        label.fontSize = size;
        label.width = 1000f;
        label.height = size * 1.4f;
        return label;
    }
}
