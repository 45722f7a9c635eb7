using Sluice.Engine.Core;

namespace Sluice.Presentation;

/// <summary>Brings a random sky (rain, snow, leaves or clear) each time the node it sits on comes up,
/// and clears it when the node goes: on the menu's world scene it changes the menu's mood from one
/// visit to the next without ever raining on a level.</summary>
public sealed class MenuWeather : Component
{
    protected override void OnEnable() => WeatherController.instance?.RandomWeather();

    protected override void OnDisable()
    {
        if (WeatherController.instance.Exists())
            WeatherController.instance.StopWeather();
    }
}
