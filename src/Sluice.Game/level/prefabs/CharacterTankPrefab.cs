using System.Numerics;
using Sluice.Characters;
using Sluice.Engine;
using Sluice.Level.Files;

namespace Sluice.Level.Prefabs;

/// <summary>A glass box round a character standing on its floor: solid glass on the Glass layer
/// that droplets bounce off.</summary>
static class CharacterTankPrefab
{
    public const string EnemyTank = "enemy";
    const float FloorThickness = 0.14f;

    public static Character Create(Node parent, CharacterTankData data)
    {
        var node = PrefabNodes.PieceRoot(parent, data, "CharacterTank");
        node.layer = PrefabNodes.Layer("Glass");
        var size = data.size;
        PrefabNodes.AddBox(node, size, trigger: false);
        PrefabNodes.Sprite(node, "GlassBack", PieceArt.TankBack(size), size, SortingOrders.TankBack);
        bool enemy = data.tankType == EnemyTank;
        var standing = new Vector2(0f, -size.Y * 0.5f + FloorThickness + CharacterPrefab.StandingHeight);
        var character = CharacterPrefab.CreateIn(node, enemy ? "Enemy" : "Player", standing, enemy, data.enemyType);
        PrefabNodes.Sprite(node, "Glass", PieceArt.TankGlass(size), size, SortingOrders.CharacterGlass);
        return character;
    }
}
