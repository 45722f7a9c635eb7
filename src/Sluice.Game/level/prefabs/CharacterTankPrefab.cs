using System.Numerics;
using Sluice.Characters;
using Sluice.Engine.Audio;
using Sluice.Engine.Core;
using Sluice.Level.Files;

namespace Sluice.Level.Prefabs;

/// <summary>
/// A glass tank round a character standing on its floor. Its first child is the intact glass: the
/// back pane, four solid walls on the Glass layer that droplets bounce off (the tank is hollow, so the
/// tank's own pipes can spray inside) and the front pane. The broken glass waits hidden; both
/// characters are made and the tank's type chooses which one takes part. The tank's pipes come last.
/// </summary>
static class CharacterTankPrefab
{
    public const string EnemyTank = "enemy";
    public const float WallThickness = 0.2f;
    public const float RoofThickness = DropletPrefab.ThinnestBlock;

    public static CharacterTank Create(Node parent, CharacterTankData data, SocketTable sockets)
    {
        var node = PrefabNodes.PieceRoot(parent, data, "CharacterTank");
        node.AddComponent<AudioSource>();
        var tank = node.AddComponent<CharacterTank>();
        tank.type = data.tankType == EnemyTank ? CharacterTank_Type.enemy : CharacterTank_Type.player;
        var size = data.size;

        var glass = PrefabNodes.Child(node, "Glass");
        PrefabNodes.Sprite(glass, "GlassBack", PieceArt.TankBack(size), size, SortingOrders.TankBack);
        var half = size * 0.5f - new Vector2(WallThickness * 0.5f);
        Wall(glass, "WallLeft", new Vector2(-half.X, 0f), new Vector2(WallThickness, size.Y));
        Wall(glass, "WallRight", new Vector2(half.X, 0f), new Vector2(WallThickness, size.Y));
        // Droplets fall onto the roof at full speed: it is as thick as the thinnest floor that holds them.
        Wall(glass, "WallTop", new Vector2(0f, size.Y * 0.5f - RoofThickness * 0.5f), new Vector2(size.X, RoofThickness));
        Wall(glass, "WallBottom", new Vector2(0f, -half.Y), new Vector2(size.X, WallThickness));
        tank.mainTank = PrefabNodes.Sprite(glass, "GlassFront", PieceArt.TankGlass(size), size, SortingOrders.CharacterGlass);
        tank.topTank = PrefabNodes.Sprite(glass, "GlassTop", PieceArt.TankTop(size), new Vector2(size.X, PieceArt.TankTopHeight), SortingOrders.CharacterGlass,
            new Vector2(0f, size.Y * 0.5f - PieceArt.TankTopHeight * 0.5f));

        tank.breakTank = PrefabNodes.Sprite(node, "GlassBroken", PieceArt.BrokenTank(size), size, SortingOrders.CharacterGlass);
        tank.breakTank.node.SetActive(false);

        var standing = new Vector2(0f, -size.Y * 0.5f + WallThickness + CharacterPrefab.StandingHeight);
        tank.player = (Player)CharacterPrefab.CreateIn(node, "Player", standing, false, "normal", data.health);
        tank.enemy = (Enemy)CharacterPrefab.CreateIn(node, "Enemy", standing, true, data.enemyType, data.health);

        foreach (var pipe in data.pipes)
            FixedPipePrefab.Create(node, pipe, sockets);
        tank.OnEditorChangeValue();
        return tank;
    }

    static void Wall(Node glass, string name, Vector2 at, Vector2 size)
    {
        var wall = PrefabNodes.Child(glass, name, at);
        wall.Layer = PrefabNodes.Layer("Glass");
        PrefabNodes.AddBox(wall, size, trigger: false);
    }
}
