using System.Text.Json.Nodes;

namespace Sluice.Levels.Generator;

/// <summary>
/// The level designs: each builds one idea into a framed scene, from a few parameters. Heights are
/// those that play well: tanks near the top, characters standing on the floor (y −11, a glass tank at
/// −10.2), a shelf under every idle hose.
/// </summary>
public static class Archetypes
{
    const double Ground = -11;
    const double TankGround = -10.2;

    /// <summary>One hose from a tank of <paramref name="liquid"/> to the one spout above the enemy.</summary>
    public static void OnePipe(LevelDraft d, string liquid, string enemyType, double tankX, double spoutX, double playerX)
    {
        d.Frame();
        d.Add("liquidTank", tankX, 8, ("id", "tank"), ("type", liquid));
        d.Hose("hose", "tank.mouth");
        d.Shelf(tankX, 1.5);
        d.Add("fixedPipe", spoutX, 5, ("id", "spout"));
        d.Add("enemy", spoutX, Ground, ("enemyType", enemyType));
        d.Add("player", playerX, Ground);
    }

    /// <summary>A tank between two spouts, one over the player and one over the enemy, a wall between them.</summary>
    public static void ChooseSocket(LevelDraft d, string liquid, string enemyType, double spread)
    {
        d.Add("floor", -4.6, -13.5, ("size", LevelDraft.Point(6.6, 1)));
        d.Add("floor", 4.6, -13.5, ("size", LevelDraft.Point(6.6, 1)));
        d.Add("wall", -1.45, -4.5, ("size", LevelDraft.Point(0.3, 19)));
        d.Add("wall", 1.45, -4.5, ("size", LevelDraft.Point(0.3, 19)));
        d.Add("wall", -7.625, 0.5, ("size", LevelDraft.Point(0.5, 25)));
        d.Add("wall", 7.625, 0.5, ("size", LevelDraft.Point(0.5, 25)));
        d.Add("goBack", 0, -14, ("size", LevelDraft.Point(2.6, 1)));
        d.Add("goBack", 0, -16, ("size", LevelDraft.Point(20, 1)));
        d.Add("liquidTank", 0, 10, ("id", "tank"), ("type", liquid));
        d.Hose("hose", "tank.mouth");
        d.Add("fixedPipe", -spread, 7.2, ("id", "left"));
        d.Add("fixedPipe", spread, 7.2, ("id", "right"));
        d.Add("player", -spread, -12);
        d.Add("enemy", spread, -12, ("enemyType", enemyType));
    }

    /// <summary>Two tanks, acid and poison, two spouts and an enemy of each kind: each liquid to the enemy it kills, the hoses crossed.</summary>
    public static void LiquidForEnemy(LevelDraft d, double tankX, double spoutX)
    {
        d.Frame();
        var narrow = LevelDraft.Point(1.6, 2.4);
        d.Add("liquidTank", -tankX, 9.6, ("id", "acid"), ("type", "acid"), ("size", narrow));
        d.Add("liquidTank", tankX, 9.6, ("id", "poison"), ("type", "poison"), ("size", narrow));
        d.Hose("acidHose", "acid.mouth");
        d.Hose("poisonHose", "poison.mouth");
        d.Shelf(0, 4, 2 * tankX + 1.4);
        d.Add("fixedPipe", -spoutX, 7.2, ("id", "left"));
        d.Add("fixedPipe", spoutX, 7.2, ("id", "right"));
        d.Add("enemy", -spoutX, Ground, ("enemyType", "normal"));
        d.Add("enemy", spoutX, Ground, ("enemyType", "iron"));
        d.Add("player", 5.5, Ground);
        d.Add("wall", 4, -10, ("size", LevelDraft.Point(0.5, 4)));
    }

    /// <summary>A hose of water to a spout whose stream crosses the plume of a smoking chimney.</summary>
    public static void WaterThroughSmoke(LevelDraft d, double chimneyY)
    {
        d.Frame();
        d.Add("liquidTank", -4.5, 8, ("id", "water"), ("type", "lavie"));
        d.Hose("hose", "water.mouth");
        d.Add("fixedPipe", -1, 5, ("id", "spout"));
        d.Add("mouth", 1, chimneyY, ("id", "chimney"), ("angle", d.Facing(180)), ("mouth", new JsonObject { ["source"] = "smoke", ["canConnect"] = false }));
        d.Add("wall", 2.2, chimneyY, ("size", LevelDraft.Point(2, 0.6)));
        d.Add("enemy", -1, Ground);
        d.Add("player", 5, Ground);
    }

    /// <summary>An acid tank whose nearer spout pours on the player; the farther one is over the iron enemy.</summary>
    public static void DecoyOnPlayer(LevelDraft d, double tankX, double decoyX, double spoutX)
    {
        d.Frame();
        d.Add("liquidTank", tankX, 9, ("id", "tank"), ("type", "acid"));
        d.Hose("hose", "tank.mouth");
        d.Shelf(tankX, 2.5);
        d.Add("fixedPipe", decoyX, 5.5, ("id", "decoy"));
        d.Add("fixedPipe", spoutX, 5.5, ("id", "spout"));
        d.Add("player", decoyX, Ground);
        d.Add("enemy", spoutX, Ground, ("enemyType", "iron"));
    }

    /// <summary>Water fed into a closed trigger tank lets the acid it holds out over the iron enemy.</summary>
    public static void TriggerTank(LevelDraft d, double valveX)
    {
        d.Frame();
        d.Add("liquidTank", -4, 10, ("id", "water"), ("type", "lavie"));
        d.Add("fixedPipe", -4, 7.125, ("id", "feed"));
        d.Hose("hose", "feed.down");
        d.Shelf(-4, 1.5, 3);
        d.Add("triggerTank", valveX, 6, ("id", "valve"), ("type", "acid"), ("angleMouth1", (int)d.Turn(-90)), ("angleMouth2", 180));
        d.Add("fixedPipe", valveX, 3.325, ("id", "spout"));
        d.Add("enemy", valveX, Ground, ("enemyType", "iron"));
        d.Add("player", 4.5, Ground);
        d.Add("wall", 3, -9.5, ("size", LevelDraft.Point(0.5, 4)));
    }

    /// <summary>A water tank pours harmlessly on the iron enemy until acid is led into the side branch of
    /// its pipe: the tank turns to acid. The branch and the idle hose drip onto one drained shelf.</summary>
    public static void ChangingLiquidTank(LevelDraft d, double acidX)
    {
        d.Frame();
        d.Add("liquidTank", -1, 10, ("id", "water"), ("type", "lavie"));
        d.Add("fixedPipe", -1, 7.125, ("id", "tee"), ("type", "Three_Mouth"), ("angleMouthLeft", d.Turn(-135)), ("sizeMouthLeft", 1));
        d.Add("liquidTank", acidX, 8, ("id", "acid"), ("type", "acid"));
        d.Hose("hose", "acid.mouth");
        d.Shelf(1.6, 3, 4);
        d.Add("enemy", -1, Ground, ("enemyType", "iron"));
        d.Add("player", 5, Ground);
        d.Add("wall", 3, -10, ("size", LevelDraft.Point(0.5, 4)));
    }

    /// <summary>Purple led into the glass round the iron enemy breaks it; then acid through the spout above kills it.</summary>
    public static void PurpleBreaksGlass(LevelDraft d, double cageX)
    {
        d.Frame();
        d.Add("liquidTank", cageX - 2, 6, ("id", "acid"), ("type", "acid"));
        d.Hose("acidHose", "acid.mouth");
        d.Shelf(cageX - 2, 0.5);
        d.Add("fixedPipe", cageX, 1, ("id", "drop"));
        d.Add("liquidTank", cageX - 2.5, -3.5, ("id", "purple"), ("type", "pruple"));
        d.Hose("purpleHose", "purple.mouth");
        d.Shelf(cageX - 2.5, -11.75, 2);
        var cage = d.Add("characterTank", cageX, TankGround, ("id", "cage"), ("tankType", "enemy"), ("enemyType", "iron"));
        cage["pipes"] = new JsonArray(d.Piece("fixedPipe", 0, 1.8, ("id", "g1")));
        d.Add("player", cageX - 9, Ground);
    }

    /// <summary>A strip of glass stands between the hose and the spout over the enemy: the drag must go round it.</summary>
    public static void GlassZoneBlocks(LevelDraft d, string liquid, string enemyType, double glassBottom)
    {
        ChooseSocket(d, liquid, enemyType, 2.6);
        double height = 12 - glassBottom;
        d.Add("removeCheat", 1.4, glassBottom + height / 2, ("size", LevelDraft.Point(0.5, height)));
    }

    /// <summary>The hose starts joined to a spout over an empty shelf; it must be moved to the spout over the enemy.</summary>
    public static void ConnectedAtStart(LevelDraft d, string liquid, string enemyType)
    {
        d.Frame();
        d.Add("liquidTank", 0, 10, ("id", "tank"), ("type", liquid));
        d.Add("fixedPipe", -2.6, 7.2, ("id", "idle"));
        d.Add("fixedPipe", 2.6, 7.2, ("id", "spout"));
        d.Hose("hose", "tank.mouth", "idle.up");
        d.Shelf(-2.6, 2);
        d.Add("enemy", 2.6, Ground, ("enemyType", enemyType));
        d.Add("player", -5, Ground);
    }
}
