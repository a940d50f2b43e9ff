/*
 * Records a scripted run to a file, plays it back and checks that the replay ends with the same
 * store or names the first difference. Record and Replay both build the room with the Tally
 * behaviour, which turns input, random numbers, frame time and clock reads into stored values, so
 * a deviation in any of them shows up in the store. Recorder and replayer wrap each host step
 * between a begin and an end call, and finish after the host is disposed. The remaining tests
 * alter the replay or damage the file's bytes.
 */
using System.Globalization;
using System.Numerics;

namespace Pintora.Engine.Tests.Replay;

/// <summary>A run recorded frame by frame plays back to the same store, and a replay that parts from it says where.</summary>
public sealed class ReplayTests : IDisposable
{
    private const int RecordedFrames = 600;
    /// <summary>
    /// Recordings carry this version and Replay claims it by default, so a test must pass another
    /// to provoke a mismatch.
    /// </summary>
    private const string Version = "1.0+test";

    /// <summary>
    /// The test framework makes a new instance for each case, so each gets its own folder, removed
    /// by Dispose.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("pintora-replay-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    // Reads the keys, the stick, the random source and the wall clock; writes what it saw into the store.
    private sealed class Tally : Behaviour
    {
        protected internal override void Start() => Application.Quitting += () => Prefs.SetInt("quit at", (int)Time.FrameCount);

        protected internal override void Update()
        {
            // The dice and the clock are read only on a press, so a lost or extra press also
            // shifts the random numbers that follow.
            if (Input.GetKeyDown(Key.Space))
            {
                Prefs.SetInt("presses", Prefs.GetInt("presses") + 1);
                Prefs.SetInt("dice", GameRandom.Range(0, 1000));
                Prefs.SetString("when", EngineContext.Current.WallClock.UtcNow.ToString("o", CultureInfo.InvariantCulture));
            }

            // x is a running sum, so a single different stick value or frame time carries on into
            // later frames.
            Prefs.SetFloat("x", Prefs.GetFloat("x") + (Input.GetAxis("Horizontal") * Time.DeltaTime));
        }
    }

    /// <summary>
    /// Recording and replay must start from the same room, or their stores could not match.
    /// </summary>
    private static void BuildRoom(HeadlessHost host)
    {
        host.Scenes.Register(0, "Room", _ => new SceneObject("tally").AddComponent<Tally>());
        host.Scenes.LoadScene(0);
    }

    // Plays 10 s by script with an uneven frame time and a wall clock that moves, recording it all.
    private string Record(MemoryPreferenceStore store)
    {
        var path = Path.Combine(dir, "run.rec");
        // The seed has to equal the one given to the host below, since the replay seeds its host
        // from the recording.
        var recorder = new RunRecorder(path, Version, seed: 42, new Dictionary<string, string> { ["language"] = "English" }, store);
        var clock = new FixedWallClock(new DateTime(2026, 3, 1, 20, 0, 0, DateTimeKind.Utc));
        var script = new ScriptedInputSource();
        // The host gets its input and clock through the recorder's wrappers, which is how the
        // recorder learns what the game reads.
        using (var host = new HeadlessHost(new HostOptions { Prefs = store, Seed = 42, Input = recorder.Wrap(script), WallClock = recorder.WrapClock(clock) }))
        {
            BuildRoom(host);
            for (var frame = 0; frame < RecordedFrames; frame++)
            {
                // The key goes down at 0, 45 up to 585, which is 14 presses, and is released three
                // frames later. The taps at 20, 65 up to 560 add 13 more, with the key up in
                // between.
                if (frame % 45 == 0)
                {
                    script.Press(Key.Space);
                }
                else if (frame % 45 == 3)
                {
                    script.Release(Key.Space);
                }
                else if (frame % 45 == 20)
                {
                    // A tap over within one frame is a press of its own.
                    script.Tap(Key.Space);
                }

                script.SetStick(new Vector2(MathF.Sin(frame * 0.05f), 0f));
                host.FrameTime = frame % 7 == 0 ? 0.021f : 1f / 60f;
                clock.UtcNow = clock.UtcNow.AddMilliseconds(16.7);
                // The frame's time, screen size and focus are noted before the step that uses
                // them, and the frame is closed after it.
                recorder.BeginFrame(host.FrameTime, host.Context.Input.ScreenSize, hasFocus: true);
                host.Step();
                recorder.EndFrame();
                // Writing a block after each 100 frames gives the file several whole blocks, which
                // the cut and damage tests rely on.
                if (frame % 100 == 99)
                {
                    recorder.WriteBlockNow();
                }
            }
        }

        // The host is already disposed here, so the value stored on quitting is in the store
        // before the recording closes.
        recorder.Finish();
        return path;
    }

    // Plays a recording into a store; the tamper action runs before each frame with its index.
    private static (ReplayDrift? Drift, long Frames) Replay(RunRecording recording, MemoryPreferenceStore store, string version = Version, Action<long>? tamper = null)
    {
        var replayer = new RunReplayer(recording, store);
        // A difference found before the first frame ends the replay with no host made and a frame
        // count of 0.
        if (replayer.Prepare(version) is { } atStart)
        {
            return (atStart, 0);
        }

        using (var host = new HeadlessHost(new HostOptions { Prefs = store, Seed = recording.Seed, Input = replayer.Input, WallClock = replayer.Clock }))
        {
            BuildRoom(host);
            while (replayer.NextFrame() is { } frame)
            {
                // Recorded input goes in before the step, and the tamper action runs between the
                // two, so its change belongs to the frame about to run.
                RunReplayer.Apply(frame, host.Context);
                host.FrameTime = frame.Step;
                tamper?.Invoke(replayer.Frames);
                host.Step();
                // A drift ends the loop at once; Finish reports it below, after the host has shut
                // down.
                if (replayer.EndFrame() != null)
                {
                    break;
                }
            }
        }

        return (replayer.Finish(), replayer.Frames);
    }

    [Fact]
    public void A_replay_ends_with_the_recorded_store_from_a_compact_file()
    {
        var recordedStore = new MemoryPreferenceStore();
        // Set before the recording starts, so it belongs to the starting save and not to the
        // changes of the run.
        recordedStore.SetInt("gold", 120);
        var path = Record(recordedStore);

        var recording = RecordingReader.Read(path);
        Assert.True(recording.Complete);
        Assert.Equal(RecordedFrames, recording.Frames.Count);
        Assert.Equal(120, recording.StartingSave["gold"].Int);
        Assert.Equal("English", recording.Settings["language"]);

        // The store starts empty and still has to end equal, gold included, so the replay must
        // bring in the recorded starting save itself.
        var replayed = new MemoryPreferenceStore();
        var (drift, frames) = Replay(recording, replayed);
        Assert.Null(drift);
        Assert.Equal(RecordedFrames, frames);
        Assert.Equal(StoreSnapshot.Of(recordedStore), StoreSnapshot.Of(replayed));
        Assert.Equal(14 + 13, replayed.GetInt("presses"));
        Assert.Equal(RecordedFrames, replayed.GetInt("quit at"));

        // Ten seconds of a moving stick and uneven frames, with checkpoints each second, stay well under 10 kB.
        Assert.InRange(new FileInfo(path).Length, 1, 10_000);
    }

    [Fact]
    public void A_recording_of_an_older_format_is_refused_with_the_format_it_has()
    {
        var path = Path.Combine(dir, "old.rec");
        // A correct opening text followed by format number 1, so the refusal is for the format and
        // not for an unknown file.
        File.WriteAllBytes(path, [.. "PINTORA-RUN\n"u8, 1]);

        var e = Assert.Throws<InvalidDataException>(() => RecordingReader.Read(path));
        Assert.Contains("is a recording in format 1; this game reads format 3", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The store changed at frame 200 is reported at 240, because the store is compared at
    /// checkpoints and not in each frame. The extra clock read is noticed in the very frame that
    /// makes it.
    /// </summary>
    [Theory]
    [InlineData("changed save", 0, "'gold' is 120 in the recording, 999 in the replay")]
    [InlineData("other version", 0, "recorded by version 1.0+test, this is version 2.0")]
    [InlineData("store changed at frame 200", 240, "'x' is")]
    [InlineData("an extra clock read at frame 300", 300, "reads the universal time here")]
    public void A_replay_that_drifts_stops_at_the_first_difference_and_says_what(string change, long frame, string what)
    {
        var recording = RecordingReader.Read(Record(new MemoryPreferenceStore().With("gold", 120)));
        var store = new MemoryPreferenceStore();
        if (change == "changed save")
        {
            store.SetInt("gold", 999);
        }

        var (drift, _) = Replay(recording, store, change == "other version" ? "2.0" : Version, at =>
        {
            if (change == "store changed at frame 200" && at == 200)
            {
                Prefs.SetFloat("x", Prefs.GetFloat("x") + 1f);
            }
            else if (change == "an extra clock read at frame 300" && at == 300)
            {
                // The value is dropped; the read alone departs from the recording.
                _ = EngineContext.Current.WallClock.UtcNow;
            }
        });

        Assert.NotNull(drift);
        Assert.Equal(frame, drift.Frame);
        Assert.Contains(what, drift.Message, StringComparison.Ordinal);
        Assert.Contains($"at frame {frame}", drift.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_recording_cut_short_by_a_crash_replays_up_to_its_last_whole_block()
    {
        var path = Record(new MemoryPreferenceStore());
        var bytes = File.ReadAllBytes(path);
        var cut = Path.Combine(dir, "cut.rec");
        // Two thirds of the bytes keep the header and some blocks but lose the end.
        File.WriteAllBytes(cut, bytes[..(bytes.Length * 2 / 3)]);

        var recording = RecordingReader.Read(cut);
        Assert.False(recording.Complete);
        Assert.InRange(recording.Frames.Count, 1, RecordedFrames - 1);
        var (drift, frames) = Replay(recording, new MemoryPreferenceStore());
        Assert.Null(drift);
        // An incomplete recording is no drift: all the frames that were read play through.
        Assert.Equal(recording.Frames.Count, frames);

        // Five bytes do not even hold the 12-byte opening text, so the file is refused and not
        // read as an empty recording.
        File.WriteAllBytes(cut, bytes[..5]);
        Assert.Throws<InvalidDataException>(() => RecordingReader.Read(cut));
    }

    // The magic is 12 bytes, the format one: the header's block starts at byte 13.
    [Theory]
    [InlineData("flipped byte late in the file", "damaged at frame")]
    [InlineData("flipped byte in the header", "damaged in its header")]
    [InlineData("impossible block length", "impossible length")]
    [InlineData("/dev/zero", "not a recording")]
    public void A_file_that_is_not_a_whole_recording_is_refused_with_where_it_breaks(string damage, string expected)
    {
        var path = Record(new MemoryPreferenceStore());
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "flipped byte late in the file":
                // An exclusive or with a nonzero value changes the byte whatever it held, where an
                // assignment might write the same value again.
                bytes[bytes.Length * 5 / 6] ^= 0x10;
                break;
            case "flipped byte in the header":
                bytes[13 + 8 + 3] ^= 0x01;
                break;
            case "impossible block length":
                bytes[13 + 3] = 0x7F;
                break;
            default:
                // Where the system has no such device there is nothing to read, and the case ends
                // here.
                if (!File.Exists(damage))
                {
                    return;
                }

                path = damage;
                break;
        }

        // The damaged bytes go back to the temporary file; the device path is only read.
        if (path != damage)
        {
            File.WriteAllBytes(path, bytes);
        }

        var error = Assert.Throws<InvalidDataException>(() => RecordingReader.Read(path));
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
        if (damage == "flipped byte late in the file")
        {
            // Takes the number between "at frame " and the next colon, so the test depends on that
            // wording of the message.
            var frame = int.Parse(error.Message.Split("at frame ")[1].Split(':')[0], CultureInfo.InvariantCulture);
            Assert.InRange(frame, 300, 599);
        }
    }
}

/// <summary>
/// Lets a test fill a store in the same expression that creates it; With changes the store it is
/// given and returns that same one.
/// </summary>
internal static class StoreFill
{
    public static MemoryPreferenceStore With(this MemoryPreferenceStore store, string key, int value)
    {
        store.SetInt(key, value);
        return store;
    }
}
