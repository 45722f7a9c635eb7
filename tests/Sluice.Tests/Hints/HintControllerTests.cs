/*
 * Runs the real game headless on three shipped levels and a hints file written by each test, then
 * opens and closes hints. Boot prepares the folder and loads the game, Record writes hint poses as
 * JSON, and LaidOut supplies the poses a level has before it runs. Opening and closing both happen
 * in two stages: some changes apply at once, and the exchange of levels follows after
 * HintController.SwapDelaySeconds, so tests call PastTheSwap between their checks.
 */
using System.Globalization;
using System.Numerics;
using Sluice.Core;
using Sluice.Core.Rules;
using Sluice.Engine.Core;
using Sluice.Hints;
using Sluice.Level;
using Sluice.Pipes;
using Sluice.Tests.Integration;
using Xunit;

namespace Sluice.Tests.Hints;

/// <summary>Opening and closing a hint over shipped levels: the inert copy at the stored poses behind
/// the curtain, the playing level hidden and given back untouched, and the records that are missing,
/// doubled or short.</summary>
public sealed class HintControllerTests : IDisposable
{
    readonly TempDirectory folder = new();
    HeadlessGame? headless;

    /// <summary>
    /// The game goes first because its levels directory is this folder. It is null if a test fails
    /// before Boot creates it.
    /// </summary>
    public void Dispose()
    {
        headless?.Dispose();
        folder.Dispose();
    }

    static readonly string content = Path.Combine(Application.ContentPath, "levels");

    // Shipped levels 1 to 3 (level 3 has two hoses), with the hints a test writes.
    Game Boot(string hintRecords, Action<Sluice.Engine.Storage.IKeyValueStore>? savedProgress = null, int width = 1080, int height = 1920)
    {
        var levels = new (string, string)[3];
        for (int i = 0; i < 3; i++)
        {
            string name = "level_" + (i + 1).ToString("000", CultureInfo.InvariantCulture);
            levels[i] = (name, File.ReadAllText(Path.Combine(content, name + ".json")));
        }
        LevelFolder.Write(folder.Path, levels);
        File.WriteAllText(Path.Combine(folder.Path, "hints.json"), "{ \"format\": 1, \"mapHints\": [" + hintRecords + "] }");
        headless = new HeadlessGame(new GameOptions { levelsDirectory = folder.Path }, savedProgress, width, height).UntilLoaded();
        return Game.Instance!;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point; a comma from the machine's locale would split
    /// one number into two array entries.
    /// </summary>
    static string Record(int level, params (Vector2 tail, float tailAngle, Vector2 head, float headAngle)[] poses)
        => "{ \"mapId\": " + level + ", \"param\": [" + string.Join(", ", poses.Select(p => string.Create(CultureInfo.InvariantCulture,
            $"{{ \"duoiOngPos\": [{p.tail.X}, {p.tail.Y}], \"duoiOngAngle\": {p.tailAngle}, \"dauOngPos\": [{p.head.X}, {p.head.Y}], \"dauOngAngle\": {p.headAngle} }}"))) + "] }";

    static readonly (Vector2, float, Vector2, float) poseA = (new Vector2(-2f, 3f), 30f, new Vector2(1.5f, 2f), -60f);
    static readonly (Vector2, float, Vector2, float) poseB = (new Vector2(2f, -1f), 10f, new Vector2(-1f, -2f), 170f);

    static int ActiveDroplets() => WaterPool.Instance!.node.GetComponentsInChildren<GiotNuoc>().Length;

    static Vector2 Flat(MoveAbleMouth? end) => new(end!.node.Position.X, end.node.Position.Y);

    /// <summary>
    /// Steps slightly beyond the delay, so rounding in the frame times cannot leave the swap
    /// pending.
    /// </summary>
    void PastTheSwap() => headless!.StepSeconds(HintController.SwapDelaySeconds + 0.05f);

    [Fact]
    public void AHintShowsAnInertCopyAtThePosesAndGivesTheLevelBackUntouched()
    {
        var game = Boot(Record(3, poseA, poseB));
        game.LoadMap(3);
        // Lets the level run first, so that water is flowing and there is something for the hint
        // to stop.
        headless!.StepSeconds(2f);
        var playing = game.currentPlayingMap!;
        // Taken right before the hint opens, because the running level may have moved its hoses
        // from the laid-out pose.
        var before = playing.moveablePipes.Select(p => (Flat(p.duoiOng), Flat(p.dauOng))).ToArray();
        Assert.True(ActiveDroplets() > 0, "the level's open hoses spray before the hint");

        game.LoadHint();
        Assert.False(playing.node.activeSelf);
        Assert.Equal(0, ActiveDroplets());
        Assert.False(GameplayController.Instance!.canControl);

        PastTheSwap();
        var copy = HintController.Instance!.hintMap!;
        Assert.True(copy.isHint);
        Assert.NotSame(playing, copy);
        Assert.Equal(Vector3.Zero, copy.node.Position);
        // Runs the copy for a while before checking it: a hose that sprang back or sprayed would
        // only show after some frames.
        headless.StepSeconds(1.5f);
        // Nothing springs back, flows or sprays in the copy.
        var (tail, tailAngle, head, headAngle) = poseA;
        Assert.Equal(tail, Flat(copy.moveablePipes[0].duoiOng));
        Assert.Equal(head, Flat(copy.moveablePipes[0].dauOng));
        Assert.Equal(tailAngle, copy.moveablePipes[0].duoiOng!.node.EulerAngles.Z, 3);
        Assert.Equal(headAngle, Normalised(copy.moveablePipes[0].dauOng!.node.EulerAngles.Z), 3);
        Assert.Equal(poseB.Item3, Flat(copy.moveablePipes[1].dauOng));
        Assert.Equal(0, ActiveDroplets());

        // Touches move nothing while the hint shows.
        headless.Drag(poseA.Item3, new Vector2(5f, -5f));
        Assert.Equal(head, Flat(copy.moveablePipes[0].dauOng));

        // Control returns at once, while the copy lives until the swap has passed.
        game.HideHint();
        Assert.True(GameplayController.Instance.canControl);
        Assert.Null(GameplayController.Instance.hitMoveableMouth);
        PastTheSwap();
        Assert.False(copy.Exists());
        Assert.Null(HintController.Instance.hintMap);
        Assert.True(playing.node.activeSelf);
        Assert.Equal(before, playing.moveablePipes.Select(p => (Flat(p.duoiOng), Flat(p.dauOng))).ToArray());
        headless.StepSeconds(1f);
        Assert.True(ActiveDroplets() > 0, "the level sprays again once the hint is closed");
    }

    /// <summary>
    /// Brings angles above 180 into the signed form the records use: −60 is read back as 300, and
    /// 300 − 360 = −60.
    /// </summary>
    static float Normalised(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALevelWithoutARecordShowsItsLaidOutPoseAndKeepsTheSoundSetting(bool sound)
    {
        // The only record belongs to level 1, so opening a hint on level 2 finds none.
        var game = Boot(Record(1, poseA), store => store.SetInt("Sound", sound ? 1 : 0));
        game.LoadMap(2);
        var laidOut = LaidOut(game, 2);

        game.LoadHint();
        PastTheSwap();

        Assert.Equal(1, headless!.Log.Count("hint NULL"));
        Assert.Equal(sound, DataPlayer.Sound);
        var copy = HintController.Instance!.hintMap!;
        Assert.Equal(laidOut, copy.moveablePipes.Select(p => (Flat(p.duoiOng), Flat(p.dauOng))).ToArray());
    }

    [Fact]
    public void TheFirstOfTwoRecordsIsShownAndPipesBeyondAShortRecordKeepTheirPose()
    {
        // The first record has one pose for a level with two hoses. If the second record were used
        // or merged in, hose 0 would show poseA or hose 1 would leave its laid-out pose.
        var game = Boot(Record(3, poseB) + ", " + Record(3, poseA, poseA));
        game.LoadMap(3);
        var laidOut = LaidOut(game, 3);

        game.LoadHint();
        PastTheSwap();

        var copy = HintController.Instance!.hintMap!;
        Assert.Equal(poseB.Item3, Flat(copy.moveablePipes[0].dauOng));
        Assert.Equal(laidOut[1], (Flat(copy.moveablePipes[1].duoiOng), Flat(copy.moveablePipes[1].dauOng)));
    }

    // The pipe ends as a fresh copy of the level is built, before anything runs in it.
    static (Vector2, Vector2)[] LaidOut(Game game, int level)
    {
        // Maps are stored from index 0, so level 3 is entry 2.
        var template = game.LoadMapFromString(game.referenceData.stringOfMaps[level - 1])!;
        var ends = template.moveablePipes.Select(p => (Flat(p.duoiOng), Flat(p.dauOng))).ToArray();
        // Destroyed immediately, so the extra level is gone before the next frame could run it
        // beside the playing one.
        EngineObject.DestroyImmediate(template.node);
        return ends;
    }

    [Theory]
    [InlineData(1080, 2400, 17.5f)]
    [InlineData(1080, 1920, 14f)]
    [InlineData(1440, 1920, 14f)]
    public void TheHintCameraKeepsTheLevelsWidthOnTallScreens(int width, int height, float size)
    {
        // Half the visible width is size × width / height: 14 × 1080 / 1920 = 7.875, and 17.5 ×
        // 1080 / 2400 gives the same. The 1440 × 1920 view is wider in shape and stays at 14
        // instead of shrinking.
        Boot("", width: width, height: height);
        Assert.Equal(size, HintController.Instance!.hintCamera!.orthographicSize, 4);
    }
}
