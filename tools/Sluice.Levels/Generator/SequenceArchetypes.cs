using System.Text.Json.Nodes;

namespace Sluice.Levels.Generator;

/// <summary>
/// Designs in which the order and the staging of the moves matter: a tank re-typed before its
/// stream is of use, a trigger fed before its hose is laid, one hose serving two sockets in turn,
/// two enemies fed different liquids from one network, glass broken before the stream can reach.
/// Every idle stream lands in a drained shelf or the pit.
/// </summary>
public static class SequenceArchetypes
{
    const double Ground = -11;
    const double TankGround = -10.2;

    /// <summary>
    /// A water tank's own hose reaches the spout over the enemy, but water does it no harm: first the
    /// <paramref name="liquid"/> hose goes into the tank's side branch and turns the tank; the same hose
    /// also reaches a decoy spout over the player. <paramref name="lift"/> raises the whole rig; the idle
    /// hoses and the open branch drip onto one long drained shelf.
    /// </summary>
    public static void RetypeThenOpen(LevelDraft d, string liquid, string enemyType, double waterX, double lift)
    {
        d.Frame();
        double top = 10 + lift;
        d.Add("liquidTank", waterX, top, ("id", "water"), ("type", "lavie"));
        d.Add("fixedPipe", waterX, top - 2.875, ("id", "tee"), ("type", "Three_Mouth"), ("angleMouthLeft", d.Turn(-135)), ("sizeMouthLeft", 1));
        d.Hose("waterHose", "tee.down");
        d.Add("liquidTank", waterX + 3.5, top - 2, ("id", "source"), ("type", liquid));
        d.Hose("hose", "source.mouth");
        d.Shelf(waterX + 1.5, top - 7.5, 6);
        Spout(d, "spout", waterX - 2.6, top - 6);
        Spout(d, "decoy", waterX + 5.8, top - 5);
        d.Add("enemy", waterX - 2.6, Ground, ("enemyType", enemyType));
        d.Add("player", waterX + 5.8, Ground);
    }

    /// <summary>
    /// A water tank with a branch each side pours on a normal enemy; smoke led into one branch turns it to
    /// poison. The acid meant for the iron enemy's spout also reaches the other branch, and acid in the
    /// tank spoils it for good (acid outweighs poison): smoke first, acid to its own spout.
    /// </summary>
    public static void SmokeBeforeAcid(LevelDraft d, double waterX, double lift, double spoutDrop)
    {
        d.Frame();
        double top = 10 + lift;
        d.Add("liquidTank", waterX, top, ("id", "water"), ("type", "lavie"));
        d.Add("fixedPipe", waterX, top - 2.875, ("id", "cross"), ("type", "Four_Mouth"),
            ("angleMouthLeft", d.Turn(135)), ("angleMouthRight", d.Turn(-135)), ("sizeMouthLeft", 1), ("sizeMouthRight", 1), ("mouths", Closed("down")));
        d.Add("liquidTank", waterX - 3.5, top - 2, ("id", "smoke"), ("type", "smoke"));
        d.Hose("smokeHose", "smoke.mouth");
        d.Add("liquidTank", waterX + 3.5, top - 2, ("id", "acid"), ("type", "acid"));
        d.Hose("acidHose", "acid.mouth");
        d.Shelf(waterX - 2.6, top - 6.5, 3.4);
        d.Shelf(waterX + 2.6, top - 6.5, 3.4);
        double spoutX = waterX + 5.6;
        Spout(d, "spout", spoutX, top - 4.6 - spoutDrop);
        d.Add("enemy", waterX, Ground, ("enemyType", "normal"));
        d.Add("enemy", spoutX, Ground, ("enemyType", "iron"));
        d.Add("player", waterX - 5.5, Ground);
    }

    /// <summary>
    /// Water fed into a trigger tank lets its <paramref name="liquid"/> out into a hose from the tank's
    /// other mouth; that hose reaches a spout over the enemy and a decoy over the player.
    /// </summary>
    public static void TriggerThenHose(LevelDraft d, string liquid, string enemyType, double valveX, double valveY)
    {
        d.Frame();
        d.Add("liquidTank", valveX - 3, valveY + 4, ("id", "water"), ("type", "lavie"));
        d.Hose("waterHose", "water.mouth");
        d.Shelf(valveX - 3, valveY - 0.3, 2.4);
        d.Add("triggerTank", valveX, valveY, ("id", "valve"), ("type", liquid), ("angleMouth1", (int)d.Turn(-45)), ("angleMouth2", 180));
        d.Hose("outHose", "valve.mouth2");
        d.Shelf(valveX, valveY - 4.8, 2);
        Spout(d, "spout", valveX + 2.2, valveY - 3.6);
        Spout(d, "decoy", valveX - 2.2, valveY - 3.6);
        d.Add("enemy", valveX + 2.2, Ground, ("enemyType", enemyType));
        d.Add("player", valveX - 2.2, Ground);
    }

    /// <summary>
    /// A caged enemy on a ledge under a spout: the glass keeps the stream off until purple breaks it. The
    /// killing hose also reaches a decoy over the player; the purple hose waits over a drain.
    /// </summary>
    public static void GlassThenStream(LevelDraft d, string liquid, string enemyType, double cageX, double ledgeY)
    {
        d.Frame();
        d.Add("floor", cageX, ledgeY - 0.5, ("size", LevelDraft.Point(5, 1)));
        d.Add("goBack", cageX - 2.05, ledgeY + 0.2, ("size", LevelDraft.Point(0.9, 0.4)));
        d.Add("goBack", cageX + 2.05, ledgeY + 0.2, ("size", LevelDraft.Point(0.9, 0.4)));
        var cage = d.Add("characterTank", cageX, ledgeY + 1.8, ("id", "cage"), ("tankType", "enemy"), ("enemyType", enemyType));
        cage["pipes"] = new JsonArray(d.Piece("fixedPipe", -0.9, 1.8, ("id", "g1")));
        Spout(d, "spout", cageX + 0.3, ledgeY + 7);
        d.Add("liquidTank", cageX + 2.6, ledgeY + 10.5, ("id", "kill"), ("type", liquid), ("size", LevelDraft.Point(2, 2.6)));
        d.Hose("killHose", "kill.mouth");
        d.Shelf(cageX + 2.6, ledgeY + 4.5, 1.6);
        Spout(d, "decoy", cageX + 5, ledgeY + 6.5);
        d.Add("liquidTank", cageX - 3.6, ledgeY + 5.5, ("id", "purple"), ("type", "pruple"), ("size", LevelDraft.Point(2, 2.6)));
        d.Hose("purpleHose", "purple.mouth");
        d.Shelf(cageX - 3.6, ledgeY + 1);
        d.Add("player", cageX + 5, Ground);
        // The splashes off the cage and the ledge stay on the cage's side.
        d.Add("wall", cageX + 3.6, (ledgeY - 9) / 2, ("size", LevelDraft.Point(0.4, ledgeY + 15)));
    }

    /// <summary>
    /// Three steps: water fed into a trigger tank lets its <paramref name="liquid"/> into a hose that
    /// reaches a spout over a caged enemy on a ledge (and a decoy over the player); the stream only
    /// reaches the enemy once purple from the far side has broken the cage.
    /// </summary>
    public static void TriggerIntoCage(LevelDraft d, string liquid, string enemyType, double valveX, double valveY, double ledgeY)
    {
        d.Frame();
        double cageX = valveX + 2.2;
        d.Add("liquidTank", valveX - 3, valveY + 4, ("id", "water"), ("type", "lavie"));
        d.Hose("waterHose", "water.mouth");
        d.Shelf(valveX - 3, valveY - 0.3, 2.4);
        d.Add("triggerTank", valveX, valveY, ("id", "valve"), ("type", liquid), ("angleMouth1", (int)d.Turn(-45)), ("angleMouth2", 180));
        d.Hose("outHose", "valve.mouth2");
        d.Shelf(valveX, valveY - 4.8, 2);
        Spout(d, "spout", cageX, valveY - 3.6);
        Spout(d, "decoy", valveX - 2.2, valveY - 3.6);
        d.Add("floor", cageX, ledgeY - 0.5, ("size", LevelDraft.Point(5, 1)));
        d.Add("goBack", cageX - 2.05, ledgeY + 0.2, ("size", LevelDraft.Point(0.9, 0.4)));
        d.Add("goBack", cageX + 2.05, ledgeY + 0.2, ("size", LevelDraft.Point(0.9, 0.4)));
        var cage = d.Add("characterTank", cageX, ledgeY + 1.8, ("id", "cage"), ("tankType", "enemy"), ("enemyType", enemyType));
        cage["pipes"] = new JsonArray(d.Piece("fixedPipe", 0.9, 1.8, ("id", "g1"), ("sizeMouthUpDown", 1.8)));
        d.Add("liquidTank", cageX + 3, ledgeY + 5.5, ("id", "purple"), ("type", "pruple"), ("size", LevelDraft.Point(2, 2.6)));
        d.Hose("purpleHose", "purple.mouth");
        d.Shelf(cageX + 3, ledgeY + 1.3, 1.8);
        d.Add("player", valveX - 2.2, Ground);
        // The splashes off the cage and the ledge stay on the cage's side.
        d.Add("wall", cageX - 3.6, (ledgeY - 9) / 2, ("size", LevelDraft.Point(0.4, ledgeY + 15)));
    }

    /// <summary>
    /// A hose lies joined between a dry socket and the spout over one enemy; the tank pours into a drain
    /// beyond its reach. The hose walks: its far end to the tank (the spout's end holds, and the first
    /// enemy gets the stream), then its spout end on to the spout over the second enemy.
    /// </summary>
    public static void WalkingHose(LevelDraft d, string liquid, string enemyType, double tankX, double tankY, double playerX)
    {
        d.Frame();
        d.Add("liquidTank", tankX, tankY, ("id", "tank"), ("type", liquid));
        d.Shelf(tankX, tankY - 4.5, 1.6);
        Spout(d, "first", tankX - 2.2, tankY - 4.5);
        Spout(d, "second", tankX + 2.2, tankY - 4.5);
        d.Add("mouth", tankX - 4.4, tankY - 3.1, ("id", "dry"), ("angle", d.Facing(0)));
        d.Hose("hose", "dry.mouth", "first.up");
        d.Add("enemy", tankX - 2.2, Ground, ("enemyType", enemyType));
        d.Add("enemy", tankX + 2.2, Ground, ("enemyType", enemyType));
        d.Add("player", playerX, Ground);
    }

    /// <summary>
    /// A trigger tank of <paramref name="liquid"/> between two water tanks. Its lower hose reaches the
    /// side branch of the right tank, whose own hose reaches the spout over the enemy (three joints in
    /// all); the left tank's hose reaches the trigger's side
    /// mouth, which overhangs the player. Fed from the left, the trigger lets its liquid down the lower
    /// hose and turns the right tank; laid while the trigger is shut, the lower hose brings the right
    /// tank's water in, and the trigger opens its side mouth, by the player, instead.
    /// </summary>
    public static void TriggerFirst(LevelDraft d, string liquid, string enemyType, double valveX, double valveY)
    {
        d.Frame();
        d.Add("liquidTank", valveX - 3.6, valveY + 3, ("id", "feed"), ("type", "lavie"));
        d.Hose("feedHose", "feed.mouth");
        d.Shelf(valveX - 3.6, valveY - 2.5, 2);
        d.Add("triggerTank", valveX, valveY, ("id", "valve"), ("type", liquid), ("angleMouth1", (int)d.Turn(-90)), ("angleMouth2", 180));
        d.Hose("outHose", "valve.mouth2");
        d.Shelf(valveX + 0.6, valveY - 4.5, 3.4);
        d.Add("liquidTank", valveX + 3, valveY + 0.375, ("id", "water"), ("type", "lavie"));
        d.Add("fixedPipe", valveX + 3, valveY - 2.5, ("id", "tee"), ("type", "Three_Mouth"), ("angleMouthLeft", d.Turn(90)), ("sizeMouthLeft", 1));
        d.Hose("waterHose", "tee.down");
        d.Shelf(valveX + 3, valveY - 6.5, 2);
        Spout(d, "spout", valveX + 5.4, valveY - 6);
        d.Add("enemy", valveX + 5.4, Ground, ("enemyType", enemyType));
        d.Add("player", valveX - 1.6, Ground);
    }

    /// <summary>A straight spout pouring down; only its top takes a hose, so a stream never runs up out of it.</summary>
    static void Spout(LevelDraft d, string id, double x, double y) => d.Add("fixedPipe", x, y, ("id", id), ("mouths", Closed("down")));

    static JsonObject Closed(string mouth) => new() { [mouth] = new JsonObject { ["canConnect"] = false } };
}
