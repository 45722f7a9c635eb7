using System.Globalization;
using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Sluice.Level.Files;
using Sluice.Level.Prefabs;
using Sluice.Pipes;

namespace Sluice.Level.Loading;

/// <summary>
/// Turns a level file into a fresh node tree: a root "Map_NNN" carrying the <see cref="Map"/>, with
/// the pieces below it in file order. The root is built inactive, so that nothing of the level
/// wakes before the game has placed it and switches it on.
/// </summary>
public static class LevelBuilder
{
    /// <summary>Builds <paramref name="level"/> with the prefabs of its pieces' <paramref name="kinds"/>, by default the shipped ones.</summary>
    public static Map Build(LevelFile level, PieceKinds? kinds = null)
    {
        kinds ??= PieceKinds.Shipped;
        var root = new Node("Map_" + level.mapOrder.ToString("000", CultureInfo.InvariantCulture));
        root.SetActive(false);
        var map = root.AddComponent<Map>();
        map.isBuilding = true;
        map.mapOrder = level.mapOrder;
        map.inGameMission = level.inGameMission;

        var context = new LevelBuildContext(root);
        foreach (var piece in level.pieces)
        {
            if (kinds.Find(piece.kind)?.Build(piece, context) != true)
                Debug.LogWarning(level.fileName + ": " + piece.jsonPath + ": a piece of kind \"" + piece.kind + "\" cannot be built; it is left out.");
        }

        // Every socket exists now, wherever in the file its piece came.
        var flexible = context.FlexiblePipes;
        foreach (var (data, pipe) in flexible)
        {
            PlaceFlexiblePipe(level, data, pipe, context.Sockets);
            pipe.OnEditorChangeValue();
        }
        // The pipe list travels with the template: a hint copy, which gathers nothing, poses its pipes by it.
        map.moveablePipes = flexible.ConvertAll(static f => f.pipe).ToArray();
        map.isBuilding = false;
        return map;
    }

    static void PlaceFlexiblePipe(LevelFile level, FlexiblePipeData data, MoveablePipe pipe, SocketTable sockets)
    {
        var tail = sockets.Find(data.tail);
        if (tail is null)
        {
            Debug.LogError(level.fileName + ": " + data.jsonPath + ".tail: no socket \"" + data.tail + "\"; the pipe is left at the origin.");
            return;
        }
        ImMoveAbleMouth? head = null;
        if (data.head is not null)
        {
            head = sockets.Find(data.head);
            if (head is null)
                Debug.LogError(level.fileName + ": " + data.jsonPath + ".head: no socket \"" + data.head + "\"; the pipe starts with its head free.");
        }
        FlexiblePipePrefab.Place(pipe, tail, head);
    }
}
