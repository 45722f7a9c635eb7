using System.Globalization;
using Sluice.Engine;
using Sluice.Level.Files;
using Sluice.Level.Prefabs;
using Sluice.Pipes;

namespace Sluice.Level;

/// <summary>
/// Turns a level file into a fresh node tree: a root "Map_NNN" carrying the <see cref="Map"/>, with
/// the pieces below it in file order. The root is built inactive, so that nothing of the level
/// wakes before the game has placed it and switches it on.
/// </summary>
public static class LevelBuilder
{
    public static Map Build(LevelFile level)
    {
        var root = new Node("Map_" + level.mapOrder.ToString("000", CultureInfo.InvariantCulture));
        root.SetActive(false);
        var map = root.AddComponent<Map>();
        map.isBuilding = true;
        map.mapOrder = level.mapOrder;
        map.inGameMission = level.inGameMission;

        var sockets = new SocketTable();
        var flexible = new List<(FlexiblePipeData data, MoveablePipe pipe)>();
        foreach (var piece in level.pieces)
        {
            switch (piece)
            {
                case FixedPipeData pipe:
                    FixedPipePrefab.Create(root, pipe, sockets);
                    break;
                case FixedMouthData mouth:
                    FixedMouthPrefab.Create(root, mouth, sockets);
                    break;
                case LiquidTankData tank:
                    LiquidTankPrefab.Create(root, tank, sockets);
                    break;
                case TriggerTankData tank:
                    TriggerTankPrefab.Create(root, tank, sockets);
                    break;
                case FakeTankData tank:
                    FakeTankPrefab.Create(root, tank);
                    break;
                case BoxData box when box.kind is BlockPrefab.WallKind or BlockPrefab.FloorKind:
                    BlockPrefab.Create(root, box);
                    break;
                case BoxData box when box.kind is ZonePrefab.GoBackKind or ZonePrefab.RemoveCheatKind:
                    ZonePrefab.Create(root, box);
                    break;
                case FlexiblePipeData pipe:
                    flexible.Add((pipe, FlexiblePipePrefab.Create(root, pipe)));
                    break;
                case CharacterData character:
                    CharacterPrefab.Create(root, character);
                    break;
                case CharacterTankData tank:
                    CharacterTankPrefab.Create(root, tank, sockets);
                    break;
                default:
                    Debug.LogWarning(level.fileName + ": " + piece.jsonPath + ": a piece of kind \"" + piece.kind + "\" cannot be built; it is left out.");
                    break;
            }
        }

        // Every socket exists now, wherever in the file its piece came.
        foreach (var (data, pipe) in flexible)
        {
            PlaceFlexiblePipe(level, data, pipe, sockets);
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
