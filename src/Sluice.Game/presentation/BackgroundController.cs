using Sluice.Core;

namespace Sluice.Presentation;

/// <summary>Shows the level's background.</summary>
public sealed class BackgroundController : MonoSingleton<BackgroundController>
{
    public void SetBackground(int id) { }
}
