namespace Sluice.Screens;

/// <summary>The hub through which the game and the tutorial reach the screens; never shown itself.</summary>
public sealed class UIController : GameUI
{
}
