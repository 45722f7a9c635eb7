using Sluice.Engine.Core;

namespace Sluice.Level;

/// <summary>Shows exactly the look node whose name matches, hides the other four.</summary>
static class TankLooks
{
    public static void Show(string name, Node? lavie, Node? acid, Node? smoke, Node? poison, Node? purple)
    {
        ShowIf(lavie, name);
        ShowIf(acid, name);
        ShowIf(smoke, name);
        ShowIf(poison, name);
        ShowIf(purple, name);
    }

    static void ShowIf(Node? look, string name) => look?.SetActive(look.Name == name);
}
