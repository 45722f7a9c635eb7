using Sluice.Level.Files;

namespace Sluice.Level;

// PLACEHOLDER: replaced by the real builder.
public static class LevelBuilder
{
    public static Map Build(LevelFile level) => throw new NotImplementedException(level.fileName);
}
