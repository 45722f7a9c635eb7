namespace Sluice.Headless;

/// <summary>Told around every frame <see cref="HeadlessGame.Step"/> runs, so a benchmark can time and
/// weigh the game's frames without the driving code between them.</summary>
public interface IFrameProbe
{
    void FrameStarting();

    void FrameEnded();
}
