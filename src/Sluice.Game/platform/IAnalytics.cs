namespace Sluice.Platform;

/// <summary>Where the game's analytics events go.</summary>
public interface IAnalytics
{
    void LogEvent(string name);

    void LogEvent(string name, string parameterName, string parameterValue);
}
