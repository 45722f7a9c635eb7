using Sluice.Pipes;

namespace Sluice.Level.Prefabs;

/// <summary>The sockets of the pieces built so far, by piece id and socket name, so that flexible
/// pipes can find the sockets their "pieceId.socketName" references name.</summary>
sealed class SocketTable
{
    readonly Dictionary<string, Dictionary<string, ImMoveAbleMouth>> byPiece = new();

    /// <summary>Records a socket of the piece <paramref name="pieceId"/>; pieces without an id cannot be named.</summary>
    public void Add(string? pieceId, string socketName, ImMoveAbleMouth mouth)
    {
        if (pieceId is null)
            return;
        if (!byPiece.TryGetValue(pieceId, out var sockets))
            byPiece[pieceId] = sockets = new Dictionary<string, ImMoveAbleMouth>();
        sockets[socketName] = mouth;
    }

    /// <summary>The socket a reference such as "p1.up" names, or none.</summary>
    public ImMoveAbleMouth? Find(string reference)
    {
        int dot = reference.IndexOf('.');
        if (dot <= 0 || !byPiece.TryGetValue(reference[..dot], out var sockets))
            return null;
        return sockets.GetValueOrDefault(reference[(dot + 1)..]);
    }
}
