using System.Text.Json.Nodes;

namespace Sluice.Levels.Generator;

/// <summary>
/// The middle game's designs: hoses walked from socket to socket, glass tanks that shield or must be
/// broken, trigger tanks that feed another part of the network, liquids that mix in the pipes or in
/// the air, pits that swallow a stream, and hoses joined at start that hurt the player until moved.
/// </summary>
public static class ChainArchetypes
{
    const double Ground = -11;
    const double TankGround = -10.2;

    /// <summary>
    /// The only hose lies between dry docks (lone mouths on wall brackets), its tail in the first; the
    /// tank has no hose and the spout over the enemy is out of reach from the docks. The hose must be
    /// walked: head onto the next dock or the tank, then the tail pulled off and taken on.
    /// </summary>
    public static void WalkingHose(LevelDraft d, string liquid, string enemyType, (double x, double y) tank, (double x, double y) spout,
        double playerX, params (double x, double y, double facing)[] docks)
    {
        d.Frame();
        d.Add("liquidTank", tank.x, tank.y, ("id", "tank"), ("type", liquid));
        d.Shelf(tank.x, tank.y - 4, 1.6);
        for (int i = 0; i < docks.Length; i++)
            Dock(d, "dock" + (i + 1), docks[i]);
        d.Hose("hose", "dock1.mouth");
        d.Add("fixedPipe", spout.x, spout.y, ("id", "spout"));
        d.Add("enemy", spout.x, Ground, ("enemyType", enemyType));
        d.Add("player", playerX, Ground);
    }

    // A lone dry mouth on a short bracket behind it: it holds a hose end and never sprays.
    static void Dock(LevelDraft d, string id, (double x, double y, double facing) at)
    {
        double rad = at.facing * Math.PI / 180;
        double bx = at.x - 0.45 * Math.Cos(rad), by = at.y - 0.45 * Math.Sin(rad);
        bool upright = Math.Abs(Math.Sin(rad)) > 0.7;
        d.Add("wall", bx, by, ("size", upright ? LevelDraft.Point(0.9, 0.3) : LevelDraft.Point(0.3, 0.9)));
        d.Add("mouth", at.x, at.y, ("id", id), ("angle", d.Facing(at.facing)));
    }

    /// <summary>
    /// Fresh water fed into a closed trigger tank releases its <paramref name="liquid"/> into the pipe
    /// below it, where a second hose waits with its tail; that hose must carry the release on to the
    /// spout over the enemy and not to the one over the player.
    /// </summary>
    public static void TriggerRelay(LevelDraft d, string liquid, string enemyType, double waterX, double valveX, double valveY,
        double spoutX, double decoyX)
    {
        d.Frame();
        d.Add("liquidTank", waterX, 10, ("id", "water"), ("type", "lavie"));
        d.Hose("feed", "water.mouth");
        d.Shelf(waterX, 6.5, 2);
        bool inletLeft = waterX < valveX;
        d.Add("triggerTank", valveX, valveY, ("id", "valve"), ("type", liquid), ("angleMouth1", (int)d.Turn(inletLeft ? -90 : 90)), ("angleMouth2", 180));
        double pipeY = valveY - 1.3 - 1.375;
        d.Add("fixedPipe", valveX, pipeY, ("id", "drop"));
        d.Hose("relay", "drop.down");
        d.Shelf(valveX, pipeY - 4.2, 2);
        d.Add("fixedPipe", spoutX, pipeY - 3.5, ("id", "spout"));
        d.Add("fixedPipe", decoyX, pipeY - 3.5, ("id", "decoy"));
        d.Add("enemy", spoutX, Ground, ("enemyType", enemyType));
        d.Add("player", decoyX, Ground);
    }

    /// <summary>
    /// Fresh water from the side and smoke from above, harmless apart, must meet in one fixed pipe to
    /// come out as poison over the enemy. With <paramref name="plugged"/> the pipe has a fourth socket
    /// whose poison would reach the player: the dry hose on the dock must stop it.
    /// </summary>
    public static void NetworkMix(LevelDraft d, double mixY, double waterX, double smokeX, double playerX, bool plugged)
    {
        d.Frame();
        d.Add("liquidTank", waterX, mixY + 3.5, ("id", "water"), ("type", "lavie"));
        d.Hose("waterHose", "water.mouth");
        d.Shelf(waterX, mixY - 0.8, 1.6);
        double smokeY = Math.Min(10, mixY + 5.6);
        d.Add("liquidTank", smokeX, smokeY, ("id", "smoke"), ("type", "smoke"));
        d.Hose("smokeHose", "smoke.mouth");
        d.Shelf(smokeX, smokeY - 3.8, 1.6);
        if (plugged)
        {
            d.Add("fixedPipe", 0, mixY, ("id", "mix"), ("type", "Four_Mouth"), ("sizeMouthLeft", 1.2), ("sizeMouthRight", 1.2),
                ("angleMouthLeft", d.Turn(90)), ("angleMouthRight", d.Turn(-135)));
            Dock(d, "dock", (4.2, mixY + 0.2, 180));
            d.Hose("plug", "dock.mouth");
        }
        else
        {
            d.Add("fixedPipe", 0, mixY, ("id", "mix"), ("type", "Three_Mouth"), ("sizeMouthLeft", 1.2), ("angleMouthLeft", d.Turn(90)));
        }
        d.Add("enemy", 0, Ground);
        d.Add("player", playerX, Ground);
    }

    /// <summary>
    /// A hose of <paramref name="trapLiquid"/> starts joined to the spout over the player, who can stand
    /// it only a few seconds: it must be moved at once (to the enemy's spout when it kills the enemy,
    /// else off onto its shelf while a second hose brings <paramref name="killLiquid"/>).
    /// </summary>
    public static void TrapAtStart(LevelDraft d, string trapLiquid, string killLiquid, string enemyType, double trapTankX, double playerX,
        double spoutX, double killTankX, int playerHealth)
    {
        d.Frame();
        d.Add("liquidTank", trapTankX, 10, ("id", "trap"), ("type", trapLiquid));
        d.Add("fixedPipe", playerX, 6.5, ("id", "over"));
        d.Hose("trapHose", "trap.mouth", "over.up");
        d.Shelf(trapTankX, 6, 2);
        d.Add("fixedPipe", spoutX, 6.5, ("id", "spout"));
        if (killLiquid != trapLiquid)
        {
            d.Add("liquidTank", killTankX, 10, ("id", "kill"), ("type", killLiquid));
            d.Hose("killHose", "kill.mouth");
            d.Shelf(killTankX, 6, 2);
        }
        d.Add("enemy", spoutX, Ground, ("enemyType", enemyType));
        d.Add("player", playerX, Ground, ("health", playerHealth));
    }
}
