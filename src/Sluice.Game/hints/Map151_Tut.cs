using Sluice.Engine.Core;
using Sluice.Level;

namespace Sluice.Hints;

/// <summary>
/// Two guides inside a level that follow two of its mouths: the first is shown while
/// <see cref="mouth1"/> is not joined, the second once <see cref="mouth1"/> and <see cref="mouth2"/>
/// are both joined. In a level's hint copy neither is shown.
/// </summary>
public sealed class Map151_Tut : Component
{
    public Node? tut1;
    public Node? tut2;
    public WaterMouth? mouth1;
    public WaterMouth? mouth2;

    /// <summary>The level this belongs to: the nearest one above it.</summary>
    public Map? map;

    protected override void Awake() => map = GetComponentInParent<Map>();

    protected override void LateUpdate()
    {
        bool first = mouth1.Exists() && mouth1.isConnect;
        bool second = mouth2.Exists() && mouth2.isConnect;
        bool hint = map.Exists() && map.isHint;
        Show(tut1, !first && !hint);
        Show(tut2, first && second && !hint);
    }

    // Switched only on a change, so a guide that just came up is not woken again every frame.
    static void Show(Node? overlay, bool shown)
    {
        if (overlay.Exists() && overlay.activeSelf != shown)
            overlay.SetActive(shown);
    }
}
