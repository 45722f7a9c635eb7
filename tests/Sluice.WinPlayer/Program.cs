using System.Diagnostics;
using System.Globalization;
using Sluice.Core;
using Sluice.Core.Rules;
using Sluice.Engine.Audio;
using Sluice.Engine.Storage;
using Sluice.Headless;
using Sluice.Levels.Cli;
using Sluice.Levels.Reliability;
using Sluice.Levels.Solver;
using Sluice.Levels.Validation;

namespace Sluice.WinPlayer;

/// <summary>
/// A player who, on the progress saved in a data folder, plays on from the frontier level to level
/// LAST through the real screens, each level by its hint, past its end screen. The tests kill it at
/// random moments, or it kills itself at one exact commit (DIE-AT), and check what the file kept.
/// Usage: WinPlayer DATA-DIR LEVELS-DIR LAST [DIE-AT]. Prints "ready", "won N" when the win of level N
/// is recorded, "ended N" once its end screen has played out, and "commits K" and "done" at the end;
/// exit 3 when it cannot play.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var set = LevelSet.Open(args[1], out var levelsError);
        if (levelsError is not null)
            return Fail(levelsError);
        int last = int.Parse(args[2], CultureInfo.InvariantCulture);
        int dieAt = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 0;

        // The search runs levels of its own: every plan comes before the game starts.
        var plans = new Solution[last + 1];
        for (int number = 1; number <= last; number++)
        {
            var search = LevelValidation.FindPlans(set, number, new SearchBound());
            if (search.Plans.Count == 0)
                return Fail("level " + number + " has no plan: " + search.Problem);
            plans[number] = search.Plans[0].plan;
        }

        var opened = PrefsStoreOpener.Open(args[0]);
        if (opened.Warning is not null)
            return Fail(opened.Warning);
        // Right after commit number DIE-AT reaches the file the process kills itself outright, as a
        // power cut or a kill -9 between two writes would.
        CommitWatch? store = null;
        store = new CommitWatch(opened.Store, _ =>
        {
            if (store!.Commits == dieAt)
                Process.GetCurrentProcess().Kill();
        });
        using (store)
        using (var game = new HeadlessGame(new GameOptions { levelsDirectory = set.Directory }, store: store).UntilLoaded())
        {
            AudioSystem.Backend = new SilentAudioBackend();
            Console.WriteLine("ready");
            var session = new PlayerSession(game);
            var problem = session.OpenSelectionFromTitle();
            int? shown = null;
            while (problem is null && !DataPlayer.IsCompletedLevel(last))
            {
                int number = DataPlayer.CurrentPlayingLevel;
                problem = SoakRun.Open(session, shown, number)
                    ?? SoakRun.Play(game, session, number, plans[number], out _, () => Console.WriteLine("won " + number));
                shown = number;
                if (problem is null)
                    Console.WriteLine("ended " + number);
            }
            if (problem is not null)
                return Fail(problem);
        }
        Console.WriteLine("commits " + store.Commits);
        Console.WriteLine("done");
        return 0;
    }

    static int Fail(string problem)
    {
        Console.Error.WriteLine("error: " + problem);
        return 3;
    }
}
