using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Sluice.Bench.EmptyWindow;

/// <summary>
/// The yardstick of the game's cold start: a MonoGame window of the game's size and graphics settings
/// that draws nothing, prints <see cref="FirstFrameLine"/> at the end of its first drawn frame, where
/// the game announces its first frame of the main menu, and exits.
/// </summary>
public sealed class EmptyWindowGame : Game
{
    public const string FirstFrameLine = "Empty window: first frame drawn";

    bool drawn;

    public EmptyWindowGame()
    {
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            SynchronizeWithVerticalRetrace = true,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        IsFixedTimeStep = false;
        Window.Title = "Empty window";
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        base.Draw(gameTime);
        if (drawn)
            return;
        drawn = true;
        Console.WriteLine(FirstFrameLine);
        Exit();
    }
}
