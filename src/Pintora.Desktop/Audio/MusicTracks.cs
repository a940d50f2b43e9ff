/*
 * Holds the game's music loops as note data and hands out a pattern by name; no sound is made
 * here. PatternSequencer.Render reads a pattern in bars of 16 steps and takes chord b %
 * Chords.Length for bar b, so the eight-bar tracks run through their four chords twice. A chord is
 * a root followed by its tones, in semitones: bass lanes add a pick to the root, arpeggio lanes
 * use a pick as an index into the tones. Picks start over at every bar line. Lane gains only
 * balance the parts against one another, since the finished mix is scaled to Peak.
 */
namespace Pintora.Desktop.Audio;

/// <summary>The game's four music loops, written as patterns.</summary>
internal static class MusicTracks
{
    /// <summary>
    /// Matches the name exactly, including case, and returns null for anything else, so a caller
    /// must handle a name that is not a track. The pattern is built anew on each call, arrays
    /// included, so two lookups share nothing. A pattern's Name has to repeat its key here: Render
    /// passes that Name on to the clip, and RaylibSoundOutput files loaded music under the clip's
    /// name, so a track whose key and Name differ could not be played by its key. A new track needs
    /// an entry here as well as its own method.
    /// </summary>
    public static MusicPattern? Find(string name) => name switch
    {
        "BackgroundMusic" => BackgroundMusic(),
        "ConcertMusic" => ConcertMusic(),
        "NightClubBackground" => NightClubBackground(),
        "NightClubRave" => NightClubRave(),
        _ => null,
    };

    /// <summary>
    /// Joins count copies of a bar with nothing between them, for rhythms longer than one bar. The
    /// bar should be 16 characters, one per step, or whatever follows slides off the bar line. The
    /// concert's snare is three plain bars plus one fill, 3 * 16 + 16 = 64 steps, which puts the
    /// fill in the fourth bar. The rave's arpeggio is four bars of rests plus four of notes, 128
    /// steps for its eight bars, so it enters at step 64, halfway through. A count of zero gives an
    /// empty string and a negative one throws.
    /// </summary>
    private static string Bars(int count, string bar) => string.Concat(Enumerable.Repeat(bar, count));

    /// <summary>The regular bar: electric piano and vibes over a lazy shuffle, I-vi-ii-V in F.</summary>
    private static MusicPattern BackgroundMusic() => new()
    {
        Name = "BackgroundMusic",
        Bpm = 90,
        Bars = 4,
        Swing = 0.6,
        Peak = 0.4f,
        Chords =
        [
            new Chord(41, [53, 57, 60, 64]), // Fmaj7
            new Chord(38, [53, 57, 60, 62]), // Dm7
            new Chord(43, [55, 58, 62, 65]), // Gm7
            new Chord(36, [52, 55, 58, 62]), // C9
        ],
        Lanes =
        [
            new ToneLane { Role = LaneRole.Chord, Instrument = InstrumentKind.ElectricPiano, Rhythm = "x.....o...x.....", GateSteps = 5, Gain = 0.24f },
            new ToneLane { Role = LaneRole.Bass, Instrument = InstrumentKind.WarmBass, Rhythm = "X.....x.x.....o.", GateSteps = 3, Gain = 0.55f, Picks = [0, 7, 12, 10] },
            new ToneLane
            {
                Role = LaneRole.Arpeggio, Instrument = InstrumentKind.Vibes, Transpose = 12, Gain = 0.3f, GateSteps = 2,
                Rhythm = "....x.x.x....... ..x...x.x.x.....", Picks = [3, 2, 1, 2], EchoFeedback = 0.3f, EchoSteps = 3,
            },
        ],
        Drums =
        [
            new DrumLane(DrumKind.SoftKick, "X.......x.o.....", 0.75f),
            new DrumLane(DrumKind.Brush, "....x.......x...", 0.4f),
            new DrumLane(DrumKind.ClosedHat, "x.o.x.o.x.o.x.o.", 0.12f),
        ],
    };

    /// <summary>The concert: a band in G, organ on the off-beats, horn riff, driving bass and a fill every fourth bar.</summary>
    private static MusicPattern ConcertMusic() => new()
    {
        Name = "ConcertMusic",
        Bpm = 132,
        Bars = 8,
        Peak = 0.45f,
        Chords =
        [
            new Chord(43, [55, 59, 62, 67]), // G
            new Chord(38, [54, 57, 62, 66]), // D
            new Chord(40, [55, 59, 64, 67]), // Em
            new Chord(36, [55, 60, 64, 67]), // C
        ],
        Lanes =
        [
            new ToneLane { Role = LaneRole.Chord, Instrument = InstrumentKind.Organ, Rhythm = "..x...x...x...x.", GateSteps = 1.5, Gain = 0.17f },
            new ToneLane { Role = LaneRole.Bass, Instrument = InstrumentKind.WarmBass, Rhythm = "x.x.x.x.x.x.x.x.", GateSteps = 1.6, Gain = 0.4f, Picks = [0, 0, 7, 0, 12, 0, 7, 5] },
            new ToneLane
            {
                Role = LaneRole.Arpeggio, Instrument = InstrumentKind.Brass, Transpose = 12, Gain = 0.28f, GateSteps = 1.6,
                Rhythm = Bars(2, "x.x.x...x..x....") + "x.x.x...x..x.x.x" + "X...............",
                Picks = [0, 1, 2, 3, 2, 1],
            },
        ],
        Drums =
        [
            new DrumLane(DrumKind.Kick, "X......xX.x.....", 0.5f),
            new DrumLane(DrumKind.Snare, Bars(3, "....X.......X...") + "....X.......XoXx", 0.45f),
            new DrumLane(DrumKind.ClosedHat, "X.x.x.x.X.x.x.x.", 0.16f),
            new DrumLane(DrumKind.OpenHat, Bars(1, "................") + "..............x.", 0.14f),
        ],
    };

    /// <summary>The night club while it is calm: pads, a soft echoing pluck and a half-time beat in A minor.</summary>
    private static MusicPattern NightClubBackground() => new()
    {
        Name = "NightClubBackground",
        Bpm = 100,
        Bars = 4,
        Peak = 0.4f,
        Chords =
        [
            new Chord(45, [60, 64, 67, 71]), // Am9
            new Chord(41, [53, 57, 60, 64]), // Fmaj7
            new Chord(48, [55, 59, 60, 64]), // Cmaj7
            new Chord(43, [55, 59, 62, 64]), // G6
        ],
        Lanes =
        [
            new ToneLane { Role = LaneRole.Chord, Instrument = InstrumentKind.Pad, Rhythm = "X...............", GateSteps = 15, Gain = 0.28f },
            new ToneLane { Role = LaneRole.Bass, Instrument = InstrumentKind.SubBass, Rhythm = "X.....x...X.....", GateSteps = 3.5, Gain = 0.55f, Picks = [0, 0, 7] },
            new ToneLane
            {
                Role = LaneRole.Arpeggio, Instrument = InstrumentKind.Pluck, Transpose = 12, Gain = 0.28f, GateSteps = 1,
                Rhythm = "x.x.o.x.x.o.x.o.", Picks = [0, 1, 2, 3, 2, 1, 2, 4], EchoFeedback = 0.38f, EchoSteps = 3,
            },
        ],
        Drums =
        [
            new DrumLane(DrumKind.SoftKick, "X.........x.....", 0.75f),
            new DrumLane(DrumKind.Clap, "........X.......", 0.3f),
            new DrumLane(DrumKind.ClosedHat, "o.x.o.x.o.x.o.xo", 0.1f),
            new DrumLane(DrumKind.Shaker, "oxoxoxoxoxoxoxox", 0.05f),
        ],
    };

    /// <summary>The rave: four on the floor at 126, off-beat bass, saw stabs and an arpeggio in the second half.</summary>
    private static MusicPattern NightClubRave() => new()
    {
        Name = "NightClubRave",
        Bpm = 126,
        Bars = 8,
        Peak = 0.45f,
        Chords =
        [
            new Chord(45, [57, 60, 64, 69]), // Am
            new Chord(41, [53, 57, 60, 65]), // F
            new Chord(48, [55, 60, 64, 67]), // C
            new Chord(43, [55, 59, 62, 67]), // G
        ],
        Lanes =
        [
            new ToneLane { Role = LaneRole.Chord, Instrument = InstrumentKind.SawStab, Rhythm = "..X...x...X...x.", GateSteps = 1, Gain = 0.24f },
            new ToneLane { Role = LaneRole.Bass, Instrument = InstrumentKind.SubBass, Rhythm = ".xxx.xxx.xxx.xxx", GateSteps = 0.8, Gain = 0.3f, Picks = [0, 12, 0] },
            new ToneLane
            {
                Role = LaneRole.Arpeggio, Instrument = InstrumentKind.Pluck, Transpose = 12, Gain = 0.2f, GateSteps = 0.8,
                Rhythm = Bars(4, "................") + Bars(4, "xoxoxoxoxoxoxoxo"), Picks = [0, 1, 2, 3, 4, 3, 2, 1],
                EchoFeedback = 0.3f, EchoSteps = 3,
            },
        ],
        Drums =
        [
            new DrumLane(DrumKind.Kick, "X...X...X...X...", 0.6f),
            new DrumLane(DrumKind.Clap, "....X.......X...", 0.35f),
            new DrumLane(DrumKind.OpenHat, "..x...x...x...x.", 0.14f),
            new DrumLane(DrumKind.ClosedHat, "xo.oxo.oxo.oxo.o", 0.09f),
        ],
    };
}
