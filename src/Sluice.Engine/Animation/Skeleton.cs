namespace Sluice.Engine.Animation;

/// <summary>The bones of a skeletal animation and its skins.</summary>
public sealed class Skeleton
{
    /// <summary>The skin now shown; none before the first <see cref="SetSkin"/>.</summary>
    public string? skinName { get; private set; }

    /// <summary>Shows the skin named <paramref name="name"/>.</summary>
    public void SetSkin(string name) => skinName = name;
}
