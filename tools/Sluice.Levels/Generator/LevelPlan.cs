/*
 * Holds the levels as a table of data and groups them by number into chapters counted from zero.
 * Nothing is built when the table is created: each entry carries a delegate that adds pieces to a
 * draft only when the generator calls it, once the entry's seed has decided whether that draft is
 * mirrored. The level number then gives the file name, the map order and the rewards, and its
 * chapter picks the background: levels 1 to 10 are chapter 0 and get background 0, 11 to 20 are
 * chapter 1 and get background 1, and 21 to 30 return to background 0.
 */
namespace Sluice.Levels.Generator;

/// <summary>
/// Every level of the game, in play order: the archetype and parameters that build it, its seed (an
/// odd seed mirrors the scene) and the win time <c>validate</c> measured for it. Tune a level here and
/// run <c>generate</c> again.
/// </summary>
public static class LevelPlan
{
    /// <summary>
    /// The number is written out, not taken from the position in the array, so inserting or moving
    /// an entry means renumbering by hand; two entries with one number would write to the same
    /// file. The last value is not recalculated when the parameters change, and the time mission
    /// follows it until it is measured and entered again. For entry 2, seed 1001 is odd, so the
    /// scene is mirrored, and 4.1 seconds gives 1.5 * 4.1 + 10 = 16.15, a limit of 17. The
    /// archetype name is a label for the progress output; the delegate alone decides what is built.
    /// </summary>
    public static readonly PlanEntry[] Levels =
    [
        new(1, "OnePipe", d => Archetypes.OnePipe(d, "poison", "normal", -2.5, 1, 4.5), 1000, 3.8),
        new(2, "ChooseSocket", d => Archetypes.ChooseSocket(d, "poison", "normal", 2.6), 1001, 4.1),
        new(3, "LiquidForEnemy", d => Archetypes.LiquidForEnemy(d, 1, 2.2), 1002, 7.0),
        new(4, "WaterThroughSmoke", d => Archetypes.WaterThroughSmoke(d, 0), 1003, 3.9),
        new(5, "DecoyOnPlayer", d => Archetypes.DecoyOnPlayer(d, -1, 1.5, -3.5), 1004, 3.7),
        new(6, "TriggerTank", d => Archetypes.TriggerTank(d, 0), 1005, 3.7),
        new(7, "ChangingLiquidTank", d => Archetypes.ChangingLiquidTank(d, 2.5), 1006, 3.9),
        new(8, "PurpleBreaksGlass", d => Archetypes.PurpleBreaksGlass(d, 4), 1007, 6.9),
        new(9, "GlassZoneBlocks", d => Archetypes.GlassZoneBlocks(d, "acid", "iron", 7.2), 1008, 4.1),
        new(10, "ConnectedAtStart", d => Archetypes.ConnectedAtStart(d, "poison", "normal"), 1009, 4.1),
        new(11, "TriggerThenHose", d => SequenceArchetypes.TriggerThenHose(d, "acid", "iron", 0, 4), 1104, 4.6),
        new(12, "RetypeThenOpen", d => SequenceArchetypes.RetypeThenOpen(d, "acid", "iron", -1.5, 0), 1100, 5.1),
        new(13, "GlassThenStream", d => SequenceArchetypes.GlassThenStream(d, "acid", "iron", 1.5, -5), 1106, 7.2),
        new(14, "TriggerThenHose", d => SequenceArchetypes.TriggerThenHose(d, "poison", "normal", 2, 1), 1109, 4.3),
        new(15, "SmokeBeforeAcid", d => SequenceArchetypes.SmokeBeforeAcid(d, 0.5, 0, 0), 1102, 6.6),
        new(16, "RetypeThenOpen", d => SequenceArchetypes.RetypeThenOpen(d, "poison", "normal", 0.5, -3), 1101, 4.8),
        new(17, "GlassThenStream", d => SequenceArchetypes.GlassThenStream(d, "poison", "normal", 0, -8), 1113, 7.0),
        new(18, "TriggerThenHose", d => SequenceArchetypes.TriggerThenHose(d, "acid", "iron", -1.5, 6.5), 1111, 4.8),
        new(19, "SmokeBeforeAcid", d => SequenceArchetypes.SmokeBeforeAcid(d, -1, -4, 1.2), 1103, 6.1),
        new(20, "RetypeThenOpen", d => SequenceArchetypes.RetypeThenOpen(d, "acid", "iron", -3, -5.5), 1105, 4.6),
        new(21, "GlassThenStream", d => SequenceArchetypes.GlassThenStream(d, "acid", "iron", -1, 0), 1110, 7.1),
        new(22, "TriggerThenHose", d => SequenceArchetypes.TriggerThenHose(d, "poison", "normal", 3, -2), 1112, 4.0),
        new(23, "SmokeBeforeAcid", d => SequenceArchetypes.SmokeBeforeAcid(d, 1, -2, 0.6), 1107, 6.3),
        new(24, "RetypeThenOpen", d => SequenceArchetypes.RetypeThenOpen(d, "poison", "normal", -2, -1.5), 1108, 5.0),
        new(25, "GlassThenStream", d => SequenceArchetypes.GlassThenStream(d, "poison", "normal", 1.8, -2.5), 1115, 7.1),
        new(26, "TriggerIntoCage", d => SequenceArchetypes.TriggerIntoCage(d, "acid", "iron", -1, 5, -6), 1116, 8.4),
        new(27, "TriggerIntoCage", d => SequenceArchetypes.TriggerIntoCage(d, "poison", "normal", 0.5, 6.5, -4.5), 1117, 8.2),
        new(28, "TriggerIntoCage", d => SequenceArchetypes.TriggerIntoCage(d, "acid", "iron", -2, 4, -7), 1119, 8.3),
        new(29, "WalkingHose", d => SequenceArchetypes.WalkingHose(d, "acid", "iron", 0, 8, 4.6), 1120, 6.2),
        new(30, "WalkingHose", d => SequenceArchetypes.WalkingHose(d, "poison", "normal", 2.5, 4, -1.9), 1121, 5.8),
        new(31, "WalkingHose", d => SequenceArchetypes.WalkingHose(d, "acid", "iron", -1, 1, 3.6), 1122, 5.3),
        new(32, "SmokeBeforeAcid", d => SequenceArchetypes.SmokeBeforeAcid(d, -0.5, -5, 0), 1123, 6.0),
        new(33, "TriggerIntoCage", d => SequenceArchetypes.TriggerIntoCage(d, "poison", "normal", -0.5, 5.5, -5.5), 1124, 8.4),
        new(34, "WalkingHose", d => SequenceArchetypes.WalkingHose(d, "poison", "normal", 1.5, 6, -5.2), 1125, 6.0),
        new(35, "TriggerFirst", d => SequenceArchetypes.TriggerFirst(d, "acid", "iron", 0, 4), 1126, 6.1),
        new(36, "TriggerFirst", d => SequenceArchetypes.TriggerFirst(d, "poison", "normal", 1.2, 0), 1127, 5.6),
        new(37, "TriggerFirst", d => SequenceArchetypes.TriggerFirst(d, "acid", "iron", -1.5, 7), 1129, 6.4),
    ];

    /// <summary>The chapter of a level: ten levels each.</summary>
    public static int Chapter(int number) => (number - 1) / 10;
}
