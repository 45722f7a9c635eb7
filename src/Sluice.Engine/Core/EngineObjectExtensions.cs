using System.Diagnostics.CodeAnalysis;

namespace Sluice.Engine.Core;

public static class EngineObjectExtensions
{
    /// <summary>Present and not destroyed: the one test for "absent" the game uses.</summary>
    public static bool Exists([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.destroyed;
}
