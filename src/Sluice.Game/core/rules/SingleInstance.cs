using Sluice.Engine.Core;

namespace Sluice.Core.Rules;

/// <summary>The rule of the classes whose static instance field the last one created takes.</summary>
public static class SingleInstance
{
    /// <summary>Destroys the earlier live component (the component only, not its node) and returns
    /// <paramref name="created"/> for the caller to store in its field.</summary>
    public static T LastCreatedWins<T>(T? current, T created) where T : Component
    {
        if (current.Exists() && current != created)
            EngineObject.Destroy(current);
        return created;
    }
}
