namespace Sluice.Engine.UI;

/// <summary>Groups widgets; its alpha multiplies the alpha of every widget below it.</summary>
public sealed class UIPanel : Component
{
    public float alpha = 1f;
}
