/*
 * Takes the program from its command line to its exit code in three nested steps. Run guards the
 * console output. RunWithOutput checks the options and the display, reads a recording, picks the
 * data directory and turns an escaped exception into a crash report. RunGame locks that directory,
 * opens the store and the logs, makes the engine context current, then picks the scene, the input
 * and the tape and runs RunHeadless or WindowRunner. The order counts: the lock comes before the
 * files it covers, and the context is current before a scene loads.
 */
using System.Diagnostics;
using System.Globalization;
using Pintora.Desktop.Cli;
using Pintora.Desktop.Demo;
using Pintora.Desktop.Platform;
using Pintora.Desktop.Input;
using Pintora.Desktop.Replay;
using Pintora.Desktop.Rendering;
using Pintora.Desktop.Audio;
using Pintora.Engine;
using Pintora.Game.Analytics;
using Pintora.Game.Audio;
using Pintora.Game.Autoplay;
using Pintora.Game.Content;
using Pintora.Game.Localisation;
using Pintora.Game.Platform;

namespace Pintora.Desktop.Hosting;

/// <summary>
/// Starts a run: reads the command line, opens the data directory, the store and the logs, builds the
/// first scene, then hands over to the window or the headless loop. Owns the loop; the engine's frame
/// runs first, then the frame is drawn.
/// </summary>
internal static class DesktopHost
{
    public const int CrashExitCode = 3;
    /// <summary>
    /// At the headless step of 1/60 second this is ten seconds of game time; an explicit frame
    /// count takes its place.
    /// </summary>
    public const int BenchFrames = 600;
    public const int BenchSeed = 1;

    /// <summary>
    /// Returns the process exit code. A failed write to the standard output turns a 0 into 1 but
    /// leaves another code alone: a crash stays 3.
    /// </summary>
    public static int Run(string[] args)
    {
        var original = Console.Out;
        var output = new GuardedOutput(original);
        Console.SetOut(output);
        try
        {
            var code = RunWithOutput(args);
            if (output.Failure is { } failure)
            {
                Console.Error.WriteLine($"pintora: the standard output cannot be written ({failure.Message})");
                return code == 0 ? 1 : code;
            }

            return code;
        }
        finally
        {
            Console.SetOut(original);
        }
    }

    private static int RunWithOutput(string[] args)
    {
        var outcome = CommandLine.Parse(args);
        if (!outcome.IsValid)
        {
            Console.Error.WriteLine($"pintora: {outcome.Error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return ParseOutcome.UsageExitCode;
        }

        var options = outcome.Options!;
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        if (!options.Headless && !DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
        {
            Console.Error.WriteLine($"pintora: {DisplayCheck.Message(Environment.GetEnvironmentVariable)}");
            return 1;
        }

        // Reading the recording before the data directory is chosen means an unreadable one leaves
        // no temporary folder behind.
        RunRecording? replay = null;
        if (options.Replay != null)
        {
            try
            {
                replay = RecordingReader.Read(options.Replay);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Console.Error.WriteLine($"pintora: the recording {options.Replay} cannot be played: {e.Message}");
                return 1;
            }
        }

        // A replay or a benchmark given no directory plays in a folder of its own, removed at the end (kept after a
        // crash, for its report).
        var temporary = options.DataDir == null && (replay != null || options.Bench);
        var dataDirectory = temporary
            ? ReplayStart.FreshDirectory(replay != null ? "replay" : "bench")
            : DataDirectory.Resolve(options.DataDir);
        var recent = new RecentLogLines();
        // Exceptions on other threads do not reach the catch below, so this handler writes their
        // report. The recent lines start to fill once RunGame adds that object to the log.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception error)
            {
                CrashLog.Write(dataDirectory, error, recent.Snapshot());
            }
        };

        try
        {
            var code = RunGame(options, dataDirectory, recent, replay);
            // RunGame has returned by now, so its using declarations have closed the log and the
            // store and let go of the lock before the folder is removed. Refusals with a non-zero
            // code come this way too, while an exception skips it.
            if (temporary)
            {
                ReplayStart.Remove(dataDirectory);
            }

            return code;
        }
        catch (Exception e)
        {
            var path = CrashLog.Write(dataDirectory, e, recent.Snapshot());
            Console.Error.WriteLine($"pintora: the game stopped on an unexpected error ({e.GetType().Name}: {e.Message}); details in {path ?? "(the crash log could not be written)"}");
            return CrashExitCode;
        }
    }

    /// <summary>
    /// Returns 1 for a refused start, the drift code for a replay that does not match, and
    /// otherwise what the loop gives, changed by a stall or a broken recording. Exceptions it does
    /// not expect go up to RunWithOutput.
    /// </summary>
    private static int RunGame(DesktopOptions options, string dataDirectory, RecentLogLines recent, RunRecording? replay)
    {
        if (PrivateFiles.Prepare(dataDirectory) is { } refusal)
        {
            Console.Error.WriteLine($"pintora: {refusal}");
            return 1;
        }

        // Taken before the log and the store are opened, and declared first so that it is released
        // last, when both are closed.
        using var instance = InstanceLock.TryAcquire(dataDirectory);
        if (instance == null)
        {
            Console.Error.WriteLine($"pintora: {InstanceLock.RefusedMessage(dataDirectory)}");
            return 1;
        }

        var clock = new SystemWallClock();
        using var fileLog = new FileLogSink(Path.Combine(dataDirectory, "pintora.log"), clock);
        // The store may have something to say before the context's log exists, so its messages
        // wait here and are logged once the context is current. After ReportTo it is given the log
        // directly.
        var early = new List<string>();
        // The bars' benchmark plays on a save of its own in memory: the player's saved game is never touched.
        var sqlite = options.FullBench ? null : SqlitePreferenceStore.Open(Path.Combine(dataDirectory, "prefs.db"), early.Add);
        using IPreferenceStore store = (IPreferenceStore?)sqlite ?? FullBarBench.BuiltStore(FullBarBench.Chosen(options.BenchScene));

        // A benchmark draws the same scene on every run unless told another seed.
        var seed = replay?.Seed ?? options.Seed ?? (options.Bench ? BenchSeed : (int)(DateTime.UtcNow.Ticks & 0x7FFFFFFF));
        // A headless run does not keep to real time, so its wall clock follows the game time. It
        // is connected further down, since the context that holds that time takes the clock in its
        // constructor.
        var simulated = options.Headless ? new SimulatedWallClock() : null;
        // A replay takes its seed, language, development flag and autoplay flag from the recording
        // instead of the command line, since another value could make the game run differently.
        var language = replay != null ? ReplayStart.Language(replay) : DeviceLanguage.FromSystem(options.Language);
        var development = replay != null ? replay.Settings.GetValueOrDefault(RunSettings.Development) == "1" : options.Development;
        var replayer = replay == null ? null : new RunReplayer(replay, store, () => AnalyticsRecorder.Events, RunSettings.IsHostKey);
        if (replayer?.Prepare(RunVersion.Current) is { } mismatch)
        {
            Console.Error.WriteLine($"pintora: {mismatch.Message}");
            return ReplayDrift.ExitCode;
        }

        RunRecorder? opened;
        try
        {
            opened = options.Record == null ? null : ReplayStart.Recorder(options, seed, language, store);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"pintora: the recording {options.Record} cannot be written: {e.Message}");
            return 1;
        }

        using var recorder = opened;
        IWallClock wallClock = (IWallClock?)simulated ?? clock;
        // The replay's clock comes first, then the recorder's wrapper around the real or simulated
        // clock, then that clock itself.
        wallClock = replayer?.Clock ?? recorder?.WrapClock(wallClock) ?? wallClock;
        var context = new EngineContext(store, wallClock, seed);
        if (simulated != null)
        {
            simulated.GameSeconds = () => context.Time.GameTimeAsDouble;
        }

        context.Log.AddSink(new ConsoleLogSink { MinimumLevel = LogLevel.Warning });
        context.Log.AddSink(fileLog);
        context.Log.AddSink(recent);
        sqlite?.ReportTo(context.Log.Warning);
        using var signals = new QuitSignals(context.Application);
        // Static access such as Time needs a current context, so this comes before the services
        // and the scenes. The finally below releases it again, also after an exception.
        context.MakeCurrent();
        try
        {
            foreach (var line in early)
            {
                context.Log.Warning(line);
            }

            context.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Pintora starts: data in {dataDirectory}, seed {seed}, language {options.Language ?? "(device)"}, {(options.Headless ? "headless" : $"window {options.Width}x{options.Height}")}{(options.Autoplay ? ", autoplay" : string.Empty)}"));
            context.Input.ScreenSize = new System.Numerics.Vector2(options.Width, options.Height);

            I18N.deviceLanguageSource = () => language;
            AnalyticsRecorder.Configure(dataDirectory);
            StartServices(options, dataDirectory, context);

            // Sound: silent until the window, once its first frame is shown, opens a device when one exists;
            // headless runs stay silent.
            AudioManager.Output = new SilentSoundOutput();
            GamePlatform.Haptics = options.Headless ? new NullHaptics() : new GamepadHaptics();

            // A full benchmark passes this branch by and, without the demo option, plays the
            // game's own scenes on the in-memory store made above.
            if (options.Bench && !options.FullBench)
            {
                BenchScene.Register(context.Scenes);
                context.Scenes.LoadScene(0);
            }
            else if (options.Demo)
            {
                DemoScene.Register(context.Scenes);
                context.Scenes.LoadScene(0);
            }
            else
            {
                GameScenes.Start(context, development);
            }

            var poses = new CharacterPoseSource
            {
                AnimatorLookup = options.Demo ? DemoScene.PoseOf : GamePoses.Of,
            };
            var loop = new EngineLoop(context, null);
            // A recorded or replayed run counts what the autoplay counts, so both end with the same summary line.
            using var autoplayStats = options.Autoplay || recorder != null || replayer != null ? new AutoplayStats() : null;
            var autoplayed = replay != null ? replay.Settings.GetValueOrDefault(RunSettings.Autoplay) == "1" : options.Autoplay;
            using var watchdog = options.Check ? new StallWatchdog() : null;
            if (watchdog != null)
            {
                // A stall asks for an ordinary quit instead of throwing, so the summary is still
                // printed and a recording finished; the exit code is set after the loop.
                watchdog.Stalled += _ => context.Application.RequestQuit();
            }

            var autoplay = autoplayed && autoplayStats != null ? new AutoplayInput(autoplayStats) { Watchdog = watchdog } : null;
            loop.InputSource = autoplay;
            // An explicit count wins, a benchmark falls back to 600, and null means run until
            // something asks to stop.
            var frames = options.Frames ?? (options.Bench ? BenchFrames : (int?)null);
            var started = Stopwatch.GetTimestamp();
            if (autoplay != null && autoplayStats != null && options.ReportEveryMinutes is { } every)
            {
                loop.InputSource = new ReportingInput(autoplay, Reporter(context, autoplayStats, every, started));
            }

            IFrameTape? tape = null;
            // A run has at most one tape, and the recorder is asked first. It wraps whichever
            // input was chosen, and is given Observe only when no autoplay does the counting, so
            // that nothing is counted twice.
            if (recorder != null)
            {
                // The window's own source is made here so that what it gives is recorded.
                loop.InputSource = recorder.Wrap(loop.InputSource ?? (options.Headless ? null : new RaylibInputSource()), autoplay == null ? autoplayStats!.Observe : null);
                tape = new RecordingTape(recorder);
            }
            else if (replayer != null)
            {
                // The autoplay still thinks in a replay (it draws from the game's random source and counts), but the
                // recording's input is what the game is given.
                var scratch = new RawInput();
                // The autoplay's answer goes into scratch and is thrown away; leaving out the poll
                // would shift the random draws that come after it, and the replay would drift.
                // Without autoplay the statistics observe the game directly.
                replayer.BeforePoll = autoplay != null ? () => autoplay.Poll(scratch) : autoplayStats!.Observe;
                loop.InputSource = replayer.Input;
                tape = new ReplayTape(replayer);
            }

            var code = options.Headless
                ? RunHeadless(loop, frames, options.Bench, tape)
                : WindowRunner.Run(loop, options, frames, poses, tape);
            if (autoplayStats != null)
            {
                Console.WriteLine(autoplayStats.Summary(Stopwatch.GetElapsedTime(started).TotalSeconds, context.Time.FrameCount));
            }

            if (watchdog?.Stall is { } stall)
            {
                context.Log.Info("The autoplay stopped at a stall: " + stall);
                Console.Error.WriteLine($"pintora: {stall}");
                code = DesktopOptions.StallExitCode;
            }

            if (signals.Received is { } signal)
            {
                context.Log.Info($"Quitting on {signal}: the progress is saved.");
            }

            // Quit comes before both Finish calls, so what the game does while quitting falls
            // inside a recording and inside the replay that is compared with it.
            loop.Quit();
            recorder?.Finish();
            if (recorder != null)
            {
                Console.WriteLine(ReplayStart.RecordedLine(options.Record!, recorder));
                if (recorder.Failure != null)
                {
                    Console.Error.WriteLine($"pintora: the recording {options.Record} could not be written whole: {recorder.Failure.Message}");
                    code = code == 0 ? 1 : code;
                }
            }

            if (replayer != null)
            {
                var drift = replayer.Finish();
                if (drift != null)
                {
                    Console.Error.WriteLine($"pintora: {drift.Message}");
                    return ReplayDrift.ExitCode;
                }

                Console.WriteLine(ReplayStart.ReplayedLine(replayer, dataDirectory));
            }

            return code;
        }
        finally
        {
            // These are statics that outlive this method, so the objects belonging to this run are
            // replaced before the context is released.
            AudioManager.Output = new SilentSoundOutput();
            GamePlatform.Haptics = new NullHaptics();
            context.ReleaseCurrent();
        }
    }

    // The outside services, all local: statistics unless refused, crash reporting with its configured key, and
    // reminders through the desktop's facilities. A headless run only records its reminder: a run without a window
    // (a test, a build server) must leave no timer on the desktop it runs on.
    private static void StartServices(DesktopOptions options, string dataDirectory, EngineContext context)
    {
        // A benchmark's drawn scenes are no play of the player's: they record no statistics.
        AnalyticsRecorder.AllowedByHost = !options.NoAnalytics && !options.Bench;
        if (options.NoAnalytics)
        {
            context.Log.Info("Statistics: off for this run (--no-analytics).");
        }

        GamePlatform.AnalyticsApiKey = ServiceSettings.ReadApiKey(dataDirectory, Environment.GetEnvironmentVariable, context.Log.Warning);
        GamePlatform.CrashReporting = new LocalCrashReporting();
        GamePlatform.Reminders = options.Headless
            ? new DesktopReminders(dataDirectory, [], ProgramPath.Find)
            : DesktopReminders.ForThisDesktop(dataDirectory);
    }

    // Prints the summary line each time the game clock passes another multiple of the period.
    private static Action Reporter(EngineContext context, AutoplayStats stats, int minutes, long started)
    {
        // The first line is due after one whole period: with 5 minutes that is 300 seconds. The
        // returned action keeps this value between its calls.
        var next = minutes * 60.0;
        return () =>
        {
            var now = context.Time.GameTimeAsDouble;
            // Summed steps can end just short of a multiple, hence the 1e-6. The loop prints one
            // line for each multiple passed, so a jump from 290 to 610 seconds with a period of
            // 300 prints at 5 and at 10 minutes.
            while (now >= next - 1e-6)
            {
                var at = (int)Math.Round(next / 60.0);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{at} min: {stats.Summary(Stopwatch.GetElapsedTime(started).TotalSeconds, context.Time.FrameCount)}"));
                next += minutes * 60.0;
            }
        };
    }

    /// <summary>
    /// Runs frames without waiting between them, each advancing the game by 1/60 second unless the
    /// tape changes the step. It ends on the frame limit, a quit request, Ctrl+C or a tape that
    /// returns false, and returns 0; the caller turns stalls and drifts into other codes.
    /// </summary>
    private static int RunHeadless(EngineLoop loop, int? frames, bool bench, IFrameTape? tape)
    {
        const float Step = 1f / 60f;
        var stop = false;
        ConsoleCancelEventHandler cancel = (_, e) =>
        {
            // Cancelling the default keeps the process alive, so the current frame ends and the
            // caller can still quit the game and finish the recording.
            e.Cancel = true;
            stop = true;
        };
        Console.CancelKeyPress += cancel;
        try
        {
            var times = new FrameTimes();
            var started = Stopwatch.GetTimestamp();
            var count = 0;
            while (!stop && (frames == null || count < frames) && !loop.Context.Application.QuitRequested)
            {
                // A fresh copy for each frame, because BeforeFrame may change it by reference.
                var step = Step;
                if (tape != null && !tape.BeforeFrame(loop.Context, ref step))
                {
                    break;
                }

                var t0 = Stopwatch.GetTimestamp();
                loop.RunFrame(step);
                times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                count++;
                if (tape != null && !tape.AfterFrame())
                {
                    break;
                }
            }

            var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
            // The lower bound avoids dividing by zero when the loop ends at once.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"headless: {count} frames in {seconds:0.###} s, {count / Math.Max(seconds, 1e-9):0.#} frames/s"));
            if (bench)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench (engine only, no drawing): median {times.Percentile(0.5):0.###} ms, p99 {times.Percentile(0.99):0.###} ms over {count} frames"));
            }

            return 0;
        }
        finally
        {
            Console.CancelKeyPress -= cancel;
        }
    }
}
