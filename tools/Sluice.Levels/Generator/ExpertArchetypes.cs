using System.Text.Json.Nodes;

namespace Sluice.Levels.Generator;

/// <summary>
/// The late game: mixes of the earlier ideas with more hoses, decoys that hurt the player, glass
/// to go round and little room to spare. Each design still rests on one thought the player has to
/// find; the rest of the scene makes the obvious move the wrong one.
/// </summary>
public static class ExpertArchetypes
{
    const double Ground = -11;
    const double TankGround = -10.2;

    /// <summary>
    /// A water tank pours on the normal enemy through a cross under it. Smoke piped into the cross
    /// brews the tank into poison; acid piped into it turns the tank to acid for good, which the
    /// normal enemy shrugs off. The acid is wanted elsewhere: on the iron enemy, past a spout over
    /// the player.
    /// </summary>
    public static void BrewTheTank(LevelDraft d, double waterX, double rigY, double ironX, double playerX, double decoyX)
    {
        d.Frame();
        d.Add("liquidTank", waterX, rigY, ("id", "water"), ("type", "lavie"));
        Cross(d, waterX, rigY - 2.875);
        d.Add("liquidTank", waterX - 3, rigY, ("id", "smoke"), ("type", "smoke"), ("size", LevelDraft.Point(1.8, 2.4)));
        d.Hose("smokeHose", "smoke.mouth");
        d.Add("liquidTank", waterX + 3, rigY, ("id", "acid"), ("type", "acid"), ("size", LevelDraft.Point(1.8, 2.4)));
        d.Hose("acidHose", "acid.mouth");
        d.Shelf(waterX + 3, rigY - 5.5, 2);
        d.Add("fixedPipe", ironX, rigY - 2.8, ("id", "spout"));
        d.Add("fixedPipe", decoyX, rigY - 2.8, ("id", "decoy"));
        d.Add("enemy", waterX, Ground, ("enemyType", "normal"));
        d.Add("enemy", ironX, Ground, ("enemyType", "iron"));
        d.Add("player", playerX, Ground);
    }

    /// <summary>
    /// A trigger tank low in the room, open on both sides, with a water hose above it: the side fed
    /// with water stays shut and the other lets <paramref name="released"/> fly. Fed on the side of
    /// the enemy it kills, the stream lands on the player; the side to feed is the player's own. The
    /// other enemy needs the second tank's spout, and a second spout over the player is nearer that
    /// tank.
    /// </summary>
    public static void TriggerSideways(LevelDraft d, string released, double valveY, double tankX, double spoutX, double decoyX, double playerX, double targetX)
    {
        d.Frame();
        string target = Victim(released);
        d.Add("liquidTank", 0, valveY + 4.9, ("id", "water"), ("type", "lavie"), ("size", LevelDraft.Point(2, 2.6)));
        d.Hose("waterHose", "water.mouth");
        d.Shelf(0, valveY + 1.55, 0.8);
        d.Add("triggerTank", 0, valveY, ("id", "valve"), ("type", released), ("angleMouth1", -90), ("angleMouth2", 90));
        d.Add("liquidTank", tankX, 10, ("id", "second"), ("type", Kills(Other(target))), ("size", LevelDraft.Point(1.8, 2.4)));
        d.Hose("secondHose", "second.mouth");
        d.Shelf(tankX, 5, 2);
        d.Add("fixedPipe", spoutX, 7.2, ("id", "spout"));
        d.Add("fixedPipe", decoyX, 7.2, ("id", "decoy"));
        d.Add("enemy", spoutX, Ground, ("enemyType", Other(target)));
        d.Add("enemy", targetX, Ground, ("enemyType", target));
        d.Add("player", playerX, Ground);
    }

    /// <summary>
    /// An enemy of <paramref name="caged"/> kind in glass and one of the other kind outside. Purple
    /// breaks the glass and the liquid that kills the caged one then does; the outside one dies of
    /// its own liquid, through a tee whose side the purple hose also reaches: purple let into that
    /// liquid turns its tank purple for good. A spout over the player waits as near the first tank
    /// as the cage's.
    /// </summary>
    public static void CageAndTee(LevelDraft d, string caged, double cageX, double freeX, double playerX, double purpleDx)
    {
        d.Frame();
        double side = Math.Sign(freeX - cageX);
        double firstX = (cageX + playerX) / 2;
        d.Add("liquidTank", firstX, 7, ("id", "first"), ("type", Kills(caged)), ("size", LevelDraft.Point(1.8, 2.4)));
        d.Hose("firstHose", "first.mouth");
        d.Shelf(firstX, 2.5, 1.6);
        d.Add("fixedPipe", cageX, 2.2, ("id", "drop"));
        d.Add("fixedPipe", playerX, 2.2, ("id", "decoy"));
        double purpleX = cageX + purpleDx * side;
        d.Add("liquidTank", purpleX, -3.5, ("id", "purple"), ("type", "pruple"), ("size", LevelDraft.Point(1.8, 2.4)));
        d.Hose("purpleHose", "purple.mouth");
        d.Shelf(purpleX, -11.75, 1.6);
        d.Add("fixedPipe", freeX, -5.2, ("id", "tee"), ("type", "Three_Mouth"), ("angleMouthLeft", d.Turn(90 * side)), ("sizeMouthLeft", 1));
        d.Add("liquidTank", freeX + 1.3 * side, -0.5, ("id", "second"), ("type", Kills(Other(caged))), ("size", LevelDraft.Point(1.4, 2.4)));
        d.Hose("secondHose", "second.mouth");
        d.Shelf(freeX + 1.4 * side, -4.6, 1.1);
        var cage = d.Add("characterTank", cageX, TankGround, ("id", "cage"), ("tankType", "enemy"), ("enemyType", caged));
        cage["pipes"] = new JsonArray(d.Piece("fixedPipe", 0, 1.8, ("id", "g1")));
        d.Add("enemy", freeX, Ground, ("enemyType", Other(caged)));
        d.Add("player", playerX, Ground);
    }

    /// <summary>
    /// Three hoses, three jobs. An enemy of <paramref name="caged"/> kind in glass needs purple, then
    /// the liquid that kills it; the other enemy, under a water tank's cross, needs its own liquid
    /// brewed into the water (smoke for poison, acid poured in). The first hose reaches three
    /// places: the spout over the glass, the cross (acid let into water brewing poison spoils it for
    /// good) and a spout over the player.
    /// </summary>
    public static void GrandMix(LevelDraft d, string caged, double cageX, double firstX, double waterX, double playerX)
    {
        d.Frame();
        double side = Math.Sign(waterX - cageX);
        string brewed = Kills(Other(caged));
        var cage = d.Add("characterTank", cageX, TankGround, ("id", "cage"), ("tankType", "enemy"), ("enemyType", caged));
        cage["pipes"] = new JsonArray(d.Piece("fixedPipe", 0, 1.8, ("id", "g1")));
        d.Add("liquidTank", firstX, 8.5, ("id", "first"), ("type", Kills(caged)), ("size", LevelDraft.Point(1.6, 2.4)));
        d.Hose("firstHose", "first.mouth");
        d.Shelf(firstX, 5, 1.4);
        d.Add("fixedPipe", cageX + 0.5 * side, 4.5, ("id", "drop"));
        d.Add("fixedPipe", playerX, 3, ("id", "decoy"));
        d.Add("liquidTank", waterX, 10, ("id", "water"), ("type", "lavie"));
        Cross(d, waterX, 7.125);
        // Poison is brewed from smoke; acid only needs pouring in.
        d.Add("liquidTank", waterX + 3 * side, 10, ("id", "brewer"), ("type", brewed == "poison" ? "smoke" : "acid"), ("size", LevelDraft.Point(1.6, 2.4)));
        d.Hose("brewerHose", "brewer.mouth");
        if (brewed == "acid")
            d.Shelf(waterX + 3 * side, 5, 1.4);
        double purpleX = cageX + 3 * side;
        d.Add("liquidTank", purpleX, -3.5, ("id", "purple"), ("type", "pruple"), ("size", LevelDraft.Point(1.6, 2.4)));
        d.Hose("purpleHose", "purple.mouth");
        d.Shelf(purpleX, -11.75, 1.4);
        d.Add("enemy", waterX, Ground, ("enemyType", Other(caged)));
        d.Add("player", playerX, Ground);
    }

    /// <summary>
    /// A closed trigger tank of water over the normal enemy, its stream crossing a smoking chimney
    /// on the way down: any liquid fed into its top lets the water out, and the smoke turns it to
    /// poison. The acid hose reaches the trigger too, but the acid is wanted on the iron enemy;
    /// the water hose, which looks useless, is the one to feed it with. A spout over the player
    /// waits beside the acid.
    /// </summary>
    public static void TriggerThroughSmoke(LevelDraft d, double valveX, double rigY, double chimneyY, double acidX, double ironX, double playerX)
    {
        d.Frame();
        double side = Math.Sign(acidX - valveX);
        double tankY = rigY + 10;
        d.Add("liquidTank", valveX - 3 * side, tankY, ("id", "water"), ("type", "lavie"), ("size", LevelDraft.Point(1.8, 2.4)));
        d.Hose("waterHose", "water.mouth");
        d.Shelf(valveX - 3 * side, tankY - 4.2, 1.6);
        d.Add("triggerTank", valveX, tankY - 4.5, ("id", "valve"), ("type", "lavie"), ("angleMouth1", 0), ("angleMouth2", 180));
        d.Add("fixedPipe", valveX, tankY - 7.175, ("id", "spout"));
        d.Add("mouth", valveX + 2 * side, chimneyY, ("id", "chimney"), ("angle", d.Facing(side > 0 ? 180 : 0)), ("mouth", new JsonObject { ["source"] = "smoke", ["canConnect"] = false }));
        d.Add("wall", valveX + 3.2 * side, chimneyY, ("size", LevelDraft.Point(2, 0.6)));
        d.Add("liquidTank", acidX, tankY, ("id", "acid"), ("type", "acid"), ("size", LevelDraft.Point(1.8, 2.4)));
        d.Hose("acidHose", "acid.mouth");
        d.Shelf(acidX, tankY - 4.2, 1.6);
        d.Add("fixedPipe", ironX, tankY - 2.8, ("id", "ironSpout"));
        d.Add("fixedPipe", playerX, tankY - 5.4, ("id", "decoy"));
        d.Add("enemy", valveX, Ground, ("enemyType", "normal"));
        d.Add("enemy", ironX, Ground, ("enemyType", "iron"));
        d.Add("player", playerX, Ground);
    }

    /// <summary>
    /// A hose joined at start carries water from its tank to the spout over an enemy; the tank of
    /// <paramref name="carried"/> beside the spout has no hose and pours onto a shelf. The fix is to
    /// keep the head and carry the tail over. A hose of the other deadly liquid, for the other enemy,
    /// has a nearer spout over the player.
    /// </summary>
    public static void CarryTheTail(LevelDraft d, string carried, double spoutX, double lowY, double tankX, double otherX, double playerX)
    {
        // Drains between the three characters: the water poured at start pools, and the pool must not carry what follows it to the player.
        double[] standing = [spoutX, otherX, playerX];
        Array.Sort(standing);
        PittedFrame(d, (standing[0] + standing[1]) / 2, (standing[1] + standing[2]) / 2);
        string victim = Victim(carried);
        d.Add("liquidTank", spoutX - 2.6, 10, ("id", "water"), ("type", "lavie"), ("size", LevelDraft.Point(1.8, 2.4)));
        d.Add("liquidTank", spoutX + 2.6, 10, ("id", "carried"), ("type", carried), ("size", LevelDraft.Point(1.8, 2.4)));
        d.Add("fixedPipe", spoutX, 6.6, ("id", "spout"));
        d.Hose("carrier", "water.mouth", "spout.up");
        d.Shelf(spoutX + 2.6, 6.6, 1.6);
        d.Shelf(spoutX - 2.6, 6.6, 1.6);
        d.Add("liquidTank", tankX, lowY, ("id", "other"), ("type", Kills(Other(victim))), ("size", LevelDraft.Point(1.8, 2.4)));
        d.Hose("otherHose", "other.mouth");
        d.Shelf(tankX, lowY - 4.8, 1.6);
        d.Add("fixedPipe", otherX, lowY - 3.8, ("id", "otherSpout"));
        d.Add("fixedPipe", playerX, lowY - 3.8, ("id", "decoy"));
        d.Add("enemy", spoutX, Ground, ("enemyType", victim));
        d.Add("enemy", otherX, Ground, ("enemyType", Other(victim)));
        d.Add("player", playerX, Ground);
    }

    /// <summary>
    /// The player stands safe in glass under a hose of <paramref name="over"/> joined at start, which
    /// pours on the roof. That liquid is wanted over the enemy it kills, the other deadly liquid over
    /// the other enemy; the second hose also reaches the pipe into the player's glass, which would
    /// be the end of the player.
    /// </summary>
    public static void SafeUnderGlass(LevelDraft d, string over, double playerX, double lowX, double highX)
    {
        PittedFrame(d, playerX - 2, playerX + 2);
        double side = Math.Sign(highX - playerX);
        string high = Victim(over);
        d.Add("liquidTank", playerX + 1.4 * side, 9, ("id", "over"), ("type", over), ("size", LevelDraft.Point(1.8, 2.4)));
        d.Add("fixedPipe", playerX, 4.6, ("id", "roof"));
        d.Add("fixedPipe", highX, 4.6, ("id", "highSpout"));
        d.Hose("overHose", "over.mouth", "roof.up");
        double lowTankX = (playerX + lowX) / 2;
        d.Add("liquidTank", lowTankX, -3, ("id", "low"), ("type", Kills(Other(high))), ("size", LevelDraft.Point(1.6, 2.4)));
        d.Hose("lowHose", "low.mouth");
        d.Shelf(lowTankX, -6.6, 1.4);
        d.Add("fixedPipe", lowX, -5.6, ("id", "lowSpout"));
        var glass = d.Add("characterTank", playerX, TankGround, ("id", "glass"), ("tankType", "player"));
        glass["pipes"] = new JsonArray(d.Piece("fixedPipe", 0, 1.8, ("id", "g1")));
        // What pours on the roof drains there instead of splashing onto the enemies beside it.
        d.Add("goBack", playerX, TankGround + 2, ("size", LevelDraft.Point(3, 0.5)));
        d.Add("enemy", lowX, Ground, ("enemyType", Other(high)));
        d.Add("enemy", highX, Ground, ("enemyType", high));
    }

    /// <summary>
    /// A wall of glass splits the room; a pipe through it leads to a second hose on the far side,
    /// dry until the first hose feeds the pipe. The far hose must then find the enemy's spout, not
    /// the one over the player; a guard catches its stream while it rests. With
    /// <paramref name="fake"/>, a tank of the same liquid stands over the far side's spouts: it is
    /// only a picture, with no mouth to take a hose.
    /// </summary>
    public static void ThroughTheGlass(LevelDraft d, string liquid, string enemyType, double glassX, double relayY, double spoutX, double playerX, bool fake = false)
    {
        d.Frame();
        d.Add("removeCheat", glassX, 2, ("size", LevelDraft.Point(0.4, 22)));
        d.Add("liquidTank", glassX - 3, relayY + 3.6, ("id", "tank"), ("type", liquid), ("size", LevelDraft.Point(1.8, 2.4)));
        d.Hose("feed", "tank.mouth");
        d.Shelf(glassX - 3, relayY - 1.2, 1.6);
        d.Add("fixedPipe", glassX, relayY, ("id", "relay"), ("angle", d.Turn(-90)), ("sizeMouthUpDown", 2));
        d.Hose("far", "relay.up");
        d.Add("wall", glassX + 3.7, relayY, ("size", LevelDraft.Point(0.5, 2)));
        d.Add("goBack", glassX + 3.3, relayY, ("size", LevelDraft.Point(0.3, 2)));
        d.Add("fixedPipe", spoutX, relayY - 3.2, ("id", "spout"));
        d.Add("fixedPipe", playerX, relayY - 3.2, ("id", "decoy"));
        if (fake)
            d.Add("fakeTank", (spoutX + playerX) / 2, relayY + 3.2, ("type", liquid), ("size", LevelDraft.Point(2, 2.6)));
        d.Add("enemy", spoutX, Ground, ("enemyType", enemyType));
        d.Add("player", playerX, Ground);
    }

    /// <summary>
    /// Both enemies in glass and one purple hose between them: a broken tank lets the hose go, so
    /// the same hose breaks the second. Each enemy then needs its own liquid from the spout above
    /// it; the hose of the tank nearer the player, above the <paramref name="near"/> enemy, also
    /// reaches a spout over the player.
    /// </summary>
    public static void TwoCages(LevelDraft d, string near, double cageX, double purpleY, double tankY, double playerX)
    {
        double side = Math.Sign(playerX);
        // A drain between the player and the nearer glass: what splashes off the freed enemy stops there.
        PittedFrame(d, (playerX + (cageX + 1.5) * side) / 2);
        d.Add("liquidTank", 0, purpleY, ("id", "purple"), ("type", "pruple"), ("size", LevelDraft.Point(1.6, 2.4)));
        d.Hose("purpleHose", "purple.mouth");
        d.Shelf(0, -11.75, 1.4);
        foreach (var (kind, x) in new[] { (near, cageX * side), (Other(near), -cageX * side) })
        {
            var cage = d.Add("characterTank", x, TankGround, ("id", kind + "Cage"), ("tankType", "enemy"), ("enemyType", kind));
            cage["pipes"] = new JsonArray(d.Piece("fixedPipe", 0, 1.8, ("id", kind + "Pipe")));
            double tankX = x + 1.5 * Math.Sign(x);
            d.Add("liquidTank", tankX, tankY, ("id", kind), ("type", Kills(kind)), ("size", LevelDraft.Point(1.6, 2.4)));
            d.Hose(kind + "Hose", kind + ".mouth");
            d.Shelf(tankX, tankY - 3.2, 1.4);
            d.Add("fixedPipe", x, tankY - 4.8, ("id", kind + "Drop"));
        }
        d.Add("fixedPipe", playerX, tankY - 4.8, ("id", "decoy"));
        d.Add("player", playerX, Ground);
    }

    /// <summary>
    /// The tank of <paramref name="liquid"/> reaches only a pipe hanging over the player; the spout over
    /// the enemy it kills is further on. A dry hose lies on a stub nearby: its head goes to the spout, then its tail is carried to
    /// the hanging pipe, bridging the gap. Fed before the bridge is made, the hanging pipe pours on
    /// the player.
    /// </summary>
    public static void BridgeFirst(LevelDraft d, string liquid, double tankX, double relayX, double spoutX, double spoutY, double enemyX)
    {
        d.Frame();
        double side = Math.Sign(spoutX - relayX);
        d.Add("liquidTank", tankX, spoutY + 7, ("id", "tank"), ("type", liquid), ("size", LevelDraft.Point(1.8, 2.4)));
        d.Hose("feed", "tank.mouth");
        d.Shelf(tankX, spoutY + 3.2, 1.6);
        d.Add("fixedPipe", relayX, spoutY + 2, ("id", "relay"));
        d.Add("mouth", spoutX - side, spoutY + 4.5, ("id", "stub"), ("angle", d.Facing(side > 0 ? 0 : 180)));
        d.Hose("bridge", "stub.mouth");
        d.Add("fixedPipe", spoutX, spoutY, ("id", "spout"));
        d.Add("enemy", enemyX, Ground, ("enemyType", Victim(liquid)));
        d.Add("player", relayX, Ground);
    }

    /// <summary>
    /// The iron enemy shelters under a slab that drains whatever pours on it, so the spout above it is
    /// no use; a low bend beside the slab throws acid in underneath. The normal enemy in the open needs
    /// the poison tank's spout, past one over the player.
    /// </summary>
    public static void UnderTheSlab(LevelDraft d, double bendX, double tankY)
    {
        // x grows from the player towards the slab.
        double player = bendX - 5.4, normal = bendX - 2.6, iron = bendX + 4;
        PittedFrame(d, (player + normal) / 2, (normal + bendX) / 2);
        d.Add("wall", iron + 0.2, -8.6, ("size", LevelDraft.Point(3.6, 0.5)));
        d.Add("goBack", iron + 0.2, -8.15, ("size", LevelDraft.Point(3.6, 0.4)));
        d.Add("fixedPipe", iron, tankY - 2, ("id", "roofSpout"));
        d.Add("liquidTank", bendX + 1.8, tankY, ("id", "acid"), ("type", "acid"), ("size", LevelDraft.Point(1.6, 2.4)));
        d.Hose("acidHose", "acid.mouth");
        d.Shelf(bendX + 1.8, tankY - 3.6, 1.2);
        // The bend takes acid in from above and lets it out towards the slab; a bend is not its own
        // mirror image, so the mirrored scene turns it the other way instead of negating the angle.
        d.Add("fixedPipe", bendX, -9.5, ("id", "bend"), ("type", "Curve_Mouth"), ("angle", d.Mirrored ? 180 : 90));
        d.Add("liquidTank", normal + 1.2, tankY + 3, ("id", "poison"), ("type", "poison"), ("size", LevelDraft.Point(1.6, 2.4)));
        d.Hose("poisonHose", "poison.mouth");
        d.Shelf(normal + 1.3, tankY - 0.6, 1.2);
        d.Add("fixedPipe", normal, tankY - 0.5, ("id", "normalSpout"));
        d.Add("fixedPipe", player, tankY - 0.5, ("id", "decoy"));
        d.Add("enemy", iron, Ground, ("enemyType", "iron"));
        d.Add("enemy", normal, Ground, ("enemyType", "normal"));
        d.Add("player", player, Ground);
    }

    /// <summary>A four-way pipe under a tank, its side inlets short; each inlet is capped by a drain,
    /// so that the tank pours only downwards while the inlets wait for hoses.</summary>
    internal static void Cross(LevelDraft d, double x, double y)
    {
        d.Add("fixedPipe", x, y, ("id", "cross"), ("type", "Four_Mouth"), ("sizeMouthLeft", 1), ("sizeMouthRight", 1));
        d.Add("goBack", x - 1.3, y, ("size", LevelDraft.Point(0.5, 0.6)));
        d.Add("goBack", x + 1.3, y, ("size", LevelDraft.Point(0.5, 0.6)));
    }

    /// <summary>The liquid that kills an enemy of <paramref name="kind"/>.</summary>
    internal static string Kills(string kind) => kind == "iron" ? "acid" : "poison";

    /// <summary>The kind of enemy <paramref name="liquid"/> kills.</summary>
    internal static string Victim(string liquid) => liquid == "acid" ? "iron" : "normal";

    internal static string Other(string kind) => kind == "iron" ? "normal" : "iron";

    /// <summary>The walls and a floor cut by drains at <paramref name="gaps"/> (x of each gap's middle,
    /// ascending): what splashes off one character's stretch of floor is taken away before it rolls
    /// to the next.</summary>
    internal static void PittedFrame(LevelDraft d, params double[] gaps)
    {
        const double gap = 0.8, left = -7.375, right = 7.375;
        d.Add("wall", -7.625, 0.5, ("size", LevelDraft.Point(0.5, 25)));
        d.Add("wall", 7.625, 0.5, ("size", LevelDraft.Point(0.5, 25)));
        double from = left;
        foreach (double middle in gaps)
        {
            double x = middle - gap / 2;
            d.Add("floor", (from + x) / 2, -13, ("size", LevelDraft.Point(x - from, 2)));
            from = x + gap;
        }
        d.Add("floor", (from + right) / 2, -13, ("size", LevelDraft.Point(right - from, 2)));
        d.Add("goBack", 0, -15.5, ("size", LevelDraft.Point(20, 1)));
        foreach (double x in gaps)
            d.Add("goBack", x, -13, ("size", LevelDraft.Point(gap, 2)));
    }
}
