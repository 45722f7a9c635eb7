/*
 * Runs the whole game headless on a level file in a temporary folder and checks what joining and
 * breaking a pipe joint leaves behind: sounds, vibrations, counts, status events and drawing
 * order. Play comes first in a test, because it writes the level, boots the game, loads map 1 and
 * fills the fields that the helpers and assertions read. The test then scripts the pointer in
 * world coordinates and steps frames to let the input act. The vibrator is static state in
 * VibrationController, so the constructor swaps in a recorder and Dispose puts the former one
 * back.
 */
using System.Numerics;
using Sluice.Core;
using Sluice.Core.Rules;
using Sluice.Pipes;
using Sluice.Platform;
using Sluice.Presentation.Feedback;
using Sluice.Tests.Integration;
using Sluice.Tests.Presentation.Feedback;
using Xunit;

namespace Sluice.Tests.Pipes;

/// <summary>What the player hears, feels and is counted for when pipe ends are joined and pulled off,
/// in the whole game on a level file.</summary>
public sealed class GameplayControllerFeedbackTests : IDisposable
{
    // A fresh-water tank above a two-mouth pipe whose lower mouth holds a hose's tail; the hose's
    // head rests at (0, -1.75). A lone socket at (2, -2) opens to the left, towards the hose, and a
    // pane of glass lies at (-2, -2).
    static readonly string levelJson = LevelFolder.Level("""
        { "kind": "liquidTank", "id": "t", "position": [0, 4], "type": "lavie", "mouthAngle": -90 },
        { "kind": "fixedPipe", "id": "p", "position": [0, 1.125] },
        { "kind": "flexiblePipe", "id": "h", "tail": "p.down" },
        { "kind": "mouth", "id": "m", "position": [2, -2], "angle": 180 },
        { "kind": "removeCheat", "position": [-2, -2], "size": [1, 1] },
        { "kind": "player", "position": [-4, -10] },
        { "kind": "enemy", "position": [4, -10] }
        """);

    static readonly Vector2 socketAt = new(2f, -2f);
    static readonly Vector2 glassAt = new(-2f, -2f);

    readonly TempDirectory folder = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this still reads the vibrator that
    /// the recorder is about to replace.
    /// </summary>
    readonly IVibrator previousVibrator = VibrationController.Vibrator;
    readonly RecordingVibrator vibrator = new();
    HeadlessGame? headless;
    Game game = null!;
    MoveablePipe hose = null!;
    MoveAbleMouth head = null!;
    ImMoveAbleMouth socket = null!;
    int statusChanges;

    public GameplayControllerFeedbackTests() => VibrationController.Vibrator = vibrator;

    public void Dispose()
    {
        headless?.Dispose();
        folder.Dispose();
        VibrationController.Vibrator = previousVibrator;
    }

    static GameplayController Input => GameplayController.Instance!;

    HeadlessGame Headless => headless!;

    ScriptedPointer Pointer => Headless.Pointer;

    static Vector2 At(MoveAbleMouth end) => new(end.node.Position.X, end.node.Position.Y);

    /// <summary>Starts the game on the level, with the hose's head joined to the socket from the start
    /// when <paramref name="headJoined"/>; <paramref name="beforeLoading"/> runs just before the level loads.</summary>
    void Play(bool headJoined = false, Action? beforeLoading = null)
    {
        // The replacement needs an exact match, spaces included. If the hose's entry in levelJson
        // is worded differently, Replace returns the text unchanged and the hose starts with a
        // free head.
        var json = headJoined ? levelJson.Replace("\"tail\": \"p.down\"", "\"tail\": \"p.down\", \"head\": \"m.mouth\"") : levelJson;
        LevelFolder.Write(folder.Path, ("level_001", json));
        headless = new HeadlessGame(new GameOptions { levelsDirectory = folder.Path }).UntilLoaded();
        game = Game.Instance!;
        // The game field is already set, so a callback can use it, but the map is not loaded yet,
        // so its settings are in place when loading begins.
        beforeLoading?.Invoke();
        game.LoadMap(1);
        Headless.Step(2);
        var map = game.currentPlayingMap!;
        hose = map.moveablePipes.Single();
        head = hose.dauOng!;
        socket = map.imMouths.Single(m => m.Name == "Mouth_m");
        // Subscribed only after the load, so statusChanges leaves out anything raised then, such
        // as for a head that starts joined.
        Input.OnStatusChange += () => statusChanges++;
    }

    /// <summary>The pipe sounds played so far, in order, by name.</summary>
    string[] PipeSounds()
    {
        var sounds = SoundAndMusicController.Instance!;
        var names = new List<string>();
        // Sounds other than the three pipe clips are skipped. The list goes back to the start of
        // the game, so expecting only "disconnect" after a joined start also shows that loading
        // played no connect sound.
        foreach (var play in Headless.Audio.Plays)
        {
            if (play.Clip == sounds.clip_IG_Connect)
                names.Add("connect");
            else if (play.Clip == sounds.clip_IG_Disconnect)
                names.Add("disconnect");
            else if (play.Clip == sounds.clip_IG_tounchGlass)
                names.Add("touch glass");
        }
        return names.ToArray();
    }

    int VibrateLines => Headless.Log.Lines.Count(l => l.Message == "Vibrate");

    /// <summary>
    /// Press and release fall in separate frames. On a joined end the press breaks the joint, and
    /// the release a frame later would be a chance to join again if the pointer had moved far
    /// enough.
    /// </summary>
    void Tap(Vector2 at)
    {
        Pointer.PressWorld(at);
        Headless.Step(1);
        Pointer.Release();
        Headless.Step(1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryJointMadeOrBrokenSoundsAndIsAnnouncedAfterItChangedAndVibratesOnlyWhenAllowed(bool vibration)
    {
        Play(beforeLoading: () => DataPlayer.Vibration = vibration);
        var seen = new List<(bool joined, int moves)>();
        // The state is read inside the handler, so (true, 1) shows that the joint and the count
        // had changed before the event was raised. The second entry, (false, 1), shows that
        // breaking a joint does not lower the count.
        Input.OnStatusChange += () => seen.Add((head.isConnect, game.connectCount));

        Headless.Drag(At(head), socketAt);
        Assert.Same(socket, head.connectingMouth);
        Tap(At(head));
        Assert.False(head.isConnect);

        Assert.Equal(["connect", "disconnect"], PipeSounds());
        Assert.Equal([(true, 1), (false, 1)], seen);
        // One join and one break give two vibrations when allowed and none otherwise, while the
        // sounds checked above are the same in both cases.
        Assert.Equal(vibration ? ["vibrate 25", "vibrate 25"] : [], vibrator.calls);
        Assert.Equal(vibration ? 2 : 0, VibrateLines);
    }

    [Fact]
    public void ATapOnAJoinedEndPullsItOffJoinsNothingUntilThePointerMovedHalfAUnitAndLetsItDriftHome()
    {
        Play(headJoined: true);
        Assert.Same(socket, head.connectingMouth);
        Assert.Equal(MoveablePipe.PIPE_STATUS.ca_hai_connect, hose.pipeStatus);

        var tapped = At(head);
        Tap(tapped);
        Assert.False(head.isConnect);
        Assert.False(socket.isConnect);
        Assert.False(Input.Flag);
        Assert.False(hose.isMoving);
        Assert.Equal(["disconnect"], PipeSounds());
        Assert.Equal(["vibrate 25"], vibrator.calls);
        Assert.Equal(1, statusChanges);
        Assert.Equal(0, game.connectCount);

        // The release came while the pointer was still where the joint broke.
        Assert.False(Input.canConnect);
        // 0.4 is inside the half unit, and five frames there change nothing, so time alone does
        // not lift the block. 0.6 is outside and lifts it, even though the pointer is up.
        Pointer.MoveWorld(tapped + new Vector2(0f, 0.4f));
        Headless.Step(5);
        Assert.False(Input.canConnect);
        Pointer.MoveWorld(tapped + new Vector2(0f, 0.6f));
        Headless.Step(2);
        Assert.True(Input.canConnect);

        // Meanwhile the free end closes a tenth of the way to its rest point every frame.
        var rest = hose.GetIdlePositionDauOng;
        float gap = Vector3.Distance(rest, head.node.Position);
        // After 20 frames 0.9^20, about 0.12, of the gap is left, which fits under the 0.15
        // allowed.
        Headless.Step(20);
        Assert.InRange(Vector3.Distance(rest, head.node.Position), 0f, gap * 0.15f);
        Assert.False(head.isConnect);
        Assert.Equal(1, statusChanges);
    }

    [Fact]
    public void AnEndPulledOffMovedAwayAndBroughtBackOverItsSocketJoinsAgainAndCountsAgain()
    {
        Play();
        Headless.Drag(At(head), socketAt);
        Assert.Same(socket, head.connectingMouth);
        Assert.Equal(1, game.connectCount);

        Pointer.PressWorld(socketAt);
        Headless.Step(1);
        Assert.False(head.isConnect);
        // This is about 0.85 from where the joint broke, past the half unit, so joining is allowed
        // again by the time the pointer returns.
        Pointer.MoveWorld(socketAt + new Vector2(-0.8f, 0.3f));
        Headless.Step(2);
        Pointer.MoveWorld(socketAt);
        Headless.Step(1);
        Assert.False(head.isConnect);
        Pointer.Release();
        Headless.Step(1);

        Assert.Same(socket, head.connectingMouth);
        Assert.Equal(2, game.connectCount);
        Assert.Equal(["connect", "disconnect", "connect"], PipeSounds());
        Assert.Equal(3, statusChanges);
    }

    [Fact]
    public void AnEndDraggedOntoGlassIsLetGoAtOnceWithTheTouchGlassSound()
    {
        Play();
        Pointer.PressWorld(At(head));
        Headless.Step(1);
        Pointer.MoveWorld(glassAt);
        Headless.Step(1);
        Assert.True(Input.Flag);
        Assert.Empty(PipeSounds());

        // The end is in the glass before the finger moves on: it stays there, and from then on
        // it no longer follows the finger, still down, but heads home.
        var rest = hose.GetIdlePositionDauOng;
        Pointer.MoveWorld(socketAt);
        Headless.Step(1);
        Assert.False(Input.Flag);
        Assert.False(hose.isMoving);
        Assert.Null(Input.hitMoveableMouth);
        Assert.Equal(["touch glass"], PipeSounds());
        // One easing step covers about 0.2 of the 2 units to the rest point, so 0.3 admits it,
        // while an end that followed the pointer would be far outside.
        Assert.InRange(Vector2.Distance(glassAt, At(head)), 0f, 0.3f);

        float gap = Vector3.Distance(rest, head.node.Position);
        Headless.Step(10);
        // Ten frames leave 0.9^10, about 0.35, of the gap.
        Assert.InRange(Vector3.Distance(rest, head.node.Position), 0f, gap * 0.4f);
        // The pointer is over the socket at this release, but the grab is already gone, so no
        // joint, sound or count follows.
        Pointer.Release();
        Headless.Step(1);
        Assert.False(head.isConnect);
        Assert.Equal(["touch glass"], PipeSounds());
        Assert.Equal(0, game.connectCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADraggedHoseIsDrawnBehindTheLevelExceptInTheTutorial(bool tutorial)
    {
        Play(beforeLoading: () => game.isTut = tutorial);
        (int, int, int) Orders() => (hose.moveLine!.sortingOrder, hose.lockedLine!.sortingOrder, hose.dauOngLine!.sortingOrder);
        var resting = Orders();
        var dragged = tutorial ? resting : (-5, -5, -4);

        Pointer.PressWorld(At(head));
        Headless.Step(1);
        Pointer.MoveWorld(new Vector2(1f, -2.5f));
        Headless.Step(1);
        Assert.Equal(dragged, Orders());

        Pointer.Release();
        Headless.Step(5);
        // Outside the tutorial, releasing does not bring the resting orders back: five frames
        // later the values set by the drag still stand.
        Assert.Equal(dragged, Orders());
    }
}
