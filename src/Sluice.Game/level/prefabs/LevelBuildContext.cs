using Sluice.Engine.Core;
using Sluice.Level.Files;
using Sluice.Pipes;

namespace Sluice.Level.Prefabs;

/// <summary>What a piece is built into: the level's root node, the sockets built so far, and the
/// flexible pipes, which are placed once every socket exists, wherever in the file its piece came.</summary>
sealed class LevelBuildContext(Node root)
{
    public Node Root { get; } = root;

    public SocketTable Sockets { get; } = new();

    public List<(FlexiblePipeData data, MoveablePipe pipe)> FlexiblePipes { get; } = new();
}
