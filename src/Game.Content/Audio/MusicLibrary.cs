using Platform;
using Platform.Audio;

namespace Game.Content.Audio;

/// <summary>
/// The game's two music loops, written note by note: a calm one under the main screen and a
/// driving one under the fights. Each runs about a minute in four sections (theme, answer, theme
/// again a little busier, a bridge), with melodies drawn by a fixed seed from the scale, so a
/// long session hears the same tune, not the same bar over and over. Built once per process, on
/// first use, since the build list of every test run would otherwise pay for them; the app starts
/// both at launch on the thread pool (<see cref="Prepare"/>), so no screen waits for them.
/// </summary>
public static class MusicLibrary
{
    public const string MENU_CLIP = "MenuMusic";
    public const string FIGHT_CLIP = "FightMusic";

    /// <summary>How loud the music peaks: well under the effects, which reach full scale.</summary>
    public const float PEAK = 0.32f;

    private const int RATE = AudioSynth.DEFAULT_SAMPLE_RATE;

    // A minor pentatonic, two octaves from A4: the melodies never hit a wrong note over these chords.
    private static readonly int[] PENTATONIC = [69, 72, 74, 76, 79, 81, 84, 86, 88, 91];

    private static readonly Lazy<AudioClip> _menu = new(BuildMenu);
    private static readonly Lazy<AudioClip> _fight = new(BuildFight);

    public static AudioClip Menu => _menu.Value;

    public static AudioClip Fight => _fight.Value;

    /// <summary>
    /// Starts writing both loops off the calling thread. Writing them is pure arithmetic over their
    /// own buffers; a first use before they are done waits for that loop alone.
    /// </summary>
    public static void Prepare()
    {
        _ = Task.Run(() => _fight.Value);
        _ = Task.Run(() => _menu.Value);
    }

    private static AudioClip BuildMenu()
    {
        // i VI III VII, then an answer that climbs, the theme again, and a bridge through the iv.
        int[][] a = [_am, F, C, G, _am, F, C, G];
        int[][] b = [F, G, _am, _am, F, G, C, E];
        int[][] c = [_dm, _am, F, G, _dm, _am, E, E];
        int[][][] sections = [a, b, a, c];
        var track = new MusicTrack(92f, 32, RATE);
        var bar = 0;
        for (var s = 0; s < sections.Length; s++)
        {
            var rng = new RandomSource(s == 2 ? 11 : 11 + s);
            foreach (var chord in sections[s])
            {
                var at = bar * 4f;
                foreach (var note in chord)
                {
                    track.Note(at, 4f, note, Instrument.Pad, 0.16f, tail: 0.5f);
                }

                track.Note(at, 1.5f, chord[0] - 12, Instrument.Bass, 0.34f);
                track.Note(at + 2f, 1.5f, chord[0] - 12, Instrument.Bass, 0.28f);
                Melody(track, rng, at, chord, density: s == 2 ? 0.75f : 0.55f, Instrument.Pluck, 0.3f);
                bar++;
            }
        }

        track.Normalise(PEAK);
        return AudioClip.Create(MENU_CLIP, track.Samples, 1, RATE);
    }

    private static AudioClip BuildFight()
    {
        int[][] a = [_dm, _bb, F, C, _dm, _bb, C, A];
        int[][] b = [_gm, _dm, _bb, C, _gm, _dm, _bb, A];
        int[][] c = [_bb, C, _dm, _dm, _bb, C, A, A];
        int[][][] sections = [a, b, a, c];
        var track = new MusicTrack(132f, 32, RATE);
        var bar = 0;
        var hit = 0;
        for (var s = 0; s < sections.Length; s++)
        {
            var rng = new RandomSource(31 + s);
            foreach (var chord in sections[s])
            {
                var at = bar * 4f;
                for (var beat = 0; beat < 4; beat++)
                {
                    track.Hit(at + beat, beat % 2 == 0 ? Drum.Kick : Drum.Snare, beat % 2 == 0 ? 0.55f : 0.32f, ++hit);
                    track.Hit(at + beat + 0.5f, Drum.Hat, 0.12f, ++hit);
                    track.Hit(at + beat, Drum.Hat, 0.07f, ++hit);
                }

                // The kick pushes ahead on the last eighth of every other bar.
                if (bar % 2 == 1)
                {
                    track.Hit(at + 3.5f, Drum.Kick, 0.4f, ++hit);
                }

                // Eighth-note bass, jumping the octave on the off-beats.
                for (var e = 0; e < 8; e++)
                {
                    track.Note(at + (e * 0.5f), 0.4f, chord[0] - (e % 2 == 0 ? 24 : 12), Instrument.Bass, 0.3f, tail: 0.05f);
                }

                // A rising arpeggio of the chord in sixteenths, quieter in the theme, busier after.
                for (var q = 0; q < 16; q++)
                {
                    var note = chord[q % chord.Length] + (q / chord.Length % 2 * 12);
                    track.Note(at + (q * 0.25f), 0.2f, note, Instrument.Pluck, s == 0 ? 0.1f : 0.14f, tail: 0.1f);
                }

                Melody(track, rng, at, chord, density: s == 1 ? 0.4f : 0.6f, Instrument.Lead, 0.2f, transpose: -7);
                bar++;
            }
        }

        track.Normalise(PEAK);
        return AudioClip.Create(FIGHT_CLIP, track.Samples, 1, RATE);
    }

    /// <summary>
    /// One bar of tune in eighths: a walk along the scale by small steps, landing on a chord tone on
    /// the strong beats, with rests where the draw says so.
    /// </summary>
    private static void Melody(MusicTrack track, RandomSource rng, float at, int[] chord, float density, Instrument instrument, float amplitude, int transpose = 0)
    {
        var index = NearestScaleIndex(chord[^1] + 12 - transpose);
        for (var e = 0; e < 8; e++)
        {
            if (e != 0 && rng.Value > density)
            {
                continue;
            }

            var step = (int)MathF.Floor(rng.Value * 5f) - 2;
            index = Math.Clamp(index + step, 0, PENTATONIC.Length - 1);
            var note = PENTATONIC[index] + transpose;
            if (e % 4 == 0)
            {
                note = NearestChordTone(note, chord);
            }

            var length = e % 2 == 0 && rng.Value < 0.4f ? 1f : 0.5f;
            track.Note(at + (e * 0.5f), length * 0.9f, note, instrument, amplitude, tail: 0.3f);
        }
    }

    private static int NearestScaleIndex(int midi)
    {
        var best = 0;
        for (var i = 1; i < PENTATONIC.Length; i++)
        {
            if (Math.Abs(PENTATONIC[i] - midi) < Math.Abs(PENTATONIC[best] - midi))
            {
                best = i;
            }
        }

        return best;
    }

    private static int NearestChordTone(int midi, int[] chord)
    {
        var best = midi;
        var distance = int.MaxValue;
        foreach (var tone in chord)
        {
            for (var octave = -2; octave <= 3; octave++)
            {
                var candidate = tone + (12 * octave);
                var d = Math.Abs(candidate - midi);
                if (d < distance)
                {
                    distance = d;
                    best = candidate;
                }
            }
        }

        return best;
    }

    // Chords as MIDI notes, voiced close together around middle C.
    private static readonly int[] _am = [57, 60, 64];
    private static readonly int[] F = [53, 57, 60];
    private static readonly int[] C = [55, 60, 64];
    private static readonly int[] G = [55, 59, 62];
    private static readonly int[] _dm = [57, 62, 65];
    private static readonly int[] E = [56, 59, 64];
    private static readonly int[] _bb = [58, 62, 65];
    private static readonly int[] _gm = [55, 58, 62];
    private static readonly int[] A = [57, 61, 64];
}
