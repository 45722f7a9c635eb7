/*
 * Fills an InGameMissionController from the level's mission block and throws at the first field
 * that does not fit. LevelParser reads the level's own mapOrder first, because Parse compares the
 * block's number with it.
 */
using Sluice.Core.Rules;

namespace Sluice.Level.Files;

/// <summary>Reads a level's "inGameMission": its map order, background and exactly three missions.</summary>
static class MissionParser
{
    public static InGameMissionController Parse(JsonFields fields, int levelMapOrder)
    {
        var controller = new InGameMissionController
        {
            mapOrder = fields.RequiredWhole("mapOrder", 1, LevelFormat.MaxLevels),
        };
        // The number stands twice in a level file and both must agree: a level with mapOrder 12
        // whose mission block says 13 is refused.
        if (controller.mapOrder != levelMapOrder)
            throw new LevelFormatException(fields.PathOf("mapOrder"), "expected the level's mapOrder " + levelMapOrder + ", found " + controller.mapOrder);
        controller.backgroundId = fields.RequiredWhole("backgroundId", 0, int.MaxValue);

        var missions = fields.RequiredArray("inGameMissions");
        int count = missions.GetArrayLength();
        if (count != InGameMissionController.MissionCount)
            throw new LevelFormatException(fields.PathOf("inGameMissions"), "expected exactly " + InGameMissionController.MissionCount + " missions, found " + count);
        controller.inGameMissions = new InGameMission[count];
        for (int i = 0; i < count; i++)
        {
            var mission = new JsonFields(missions[i], fields.PathOf("inGameMissions") + "[" + i + "]");
            controller.inGameMissions[i] = new InGameMission
            {
                type = mission.RequiredEnum<Mission_Type>("type"),
                Amount = mission.RequiredWhole("Amount", 0, int.MaxValue),
                Reward = mission.RequiredWhole("Reward", 0, int.MaxValue),
            };
            // Comes after the reads because Finish rejects names that have not been asked for;
            // each mission has its own JsonFields and so needs its own call.
            mission.Finish();
        }
        fields.Finish();
        return controller;
    }
}
