#nullable enable
namespace KettleVane.Sound;

/// <summary>Every clip of the game: the bundle it ships in, its asset name and how it sounds.</summary>
public static class Recipes
{
    public static IEnumerable<(string Bundle, string Name, float[] Clip)> All()
    {
        yield return ("sound_common", "click", Click());
        yield return ("sound_common", "reward", Jingle([72, 76, 79, 84], 0.09f));
        yield return ("sound_common", "window_open", Whoosh(300f, 700f));
        yield return ("sound_common", "window_close", Whoosh(700f, 300f));
        yield return ("sound_common", "serve", Jingle([79, 84], 0.07f));
        yield return ("sound_common", "burn", Sizzle());
        yield return ("sound_common", "trash", Thud());
        yield return ("sound_common", "coins", Jingle([88, 91, 96], 0.05f));
        yield return ("sound_common", "win", Jingle([72, 76, 79, 84, 88], 0.12f));
        yield return ("sound_common", "lose", Jingle([67, 64, 60], 0.16f));
        yield return ("sound_common", "kitchen_burn", Crackle());
        yield return ("sound_common", "kitchen_order_item", Jingle([81, 88], 0.06f));
        yield return ("sound_common", "kitchen_tips", Jingle([91, 96, 100], 0.04f));
        yield return ("sound_common", "kitchen_trash", Clatter());
        yield return ("sound_common", "kitchen_upgrade", Jingle([67, 71, 74, 79, 83, 86], 0.07f));
        yield return ("sound_common", "kitchen_progress", Blip());
        // The combo climbs a major scale, one step higher with every dish in a row.
        int[] combo = [72, 74, 76, 79, 84];
        for (var i = 0; i < combo.Length; i++)
            yield return ("sound_common", $"combo_{i + 1}", ComboNote(combo[i]));
        yield return ("sound_common", "combo_coins", CoinShower());
        // The room's windows: hearts and crown of the login calendar, its daily reward, the blog's followers' bar.
        yield return ("sound_common", "hearts_flying", Jingle([84, 88, 91, 96, 100], 0.05f));
        yield return ("sound_common", "everyday_reward", Jingle([76, 79, 84, 88, 91], 0.08f));
        yield return ("sound_common", "progress_up", Whoosh(400f, 1100f));
        yield return ("sound_common", "progress_down", Whoosh(900f, 350f));
        yield return ("sound_common", "crown_appear", Jingle([79, 83, 86, 91], 0.07f));
        yield return ("sound_common", "crown_disappear", Jingle([86, 83, 79, 74], 0.07f));
        // The board event: the die rattling across the board, and a soft tick for each square the piece hops onto.
        yield return ("sound_common", "dice", DiceRattle());
        yield return ("sound_common", "atw_step", StepTick());
        // The upgrade drone: its rotors spinning up as it flies in, then a hum that loops while it hovers.
        yield return ("sound_common", "drone_start", DroneStart());
        yield return ("sound_common", "drone_loop", DroneLoop());
        // The finished room's clip: a bright tune a little longer than the before/after part.
        yield return ("sound_music_common", "music_transformation", Tune(116, [67, 71, 74, 79, 76, 74, 72, 71], [55, 60, 62, 55], 9f));
        yield return ("sound_music_common", "music_start", Tune(100, [60, 64, 67, 72, 67, 64], [48, 55, 53, 55], 16f));
        yield return ("sound_music_goodmorning", "music_goodmorning_room", Tune(88, [62, 66, 69, 74, 69, 66, 64, 67], [50, 57, 55, 52], 18f));
        yield return ("sound_music_goodmorning", "music_goodmorning_kitchen", Tune(126, [64, 67, 71, 76, 74, 71, 69, 67], [52, 59, 57, 55], 16f));
    }

    private static float[] Click()
    {
        var s = new Synth(0.08f);
        s.Note(0f, 0.08f, 84, 0.6f, 0.1f, 60f);
        s.Noise(0f, 0.02f, 0.2f, 200f);
        return s.Normalised(0.6f);
    }

    private static float[] Jingle(int[] notes, float step)
    {
        var s = new Synth(notes.Length * step + 0.5f);
        for (var i = 0; i < notes.Length; i++) s.Note(i * step, 0.5f, notes[i], 0.5f, 0.4f, 5f);
        return s.Normalised(0.7f);
    }

    private static float[] Whoosh(float fromHz, float toHz)
    {
        var s = new Synth(0.25f);
        s.Slide(0f, 0.25f, fromHz, toHz, 0.4f);
        s.Noise(0f, 0.25f, 0.15f, 12f);
        return s.Normalised(0.5f);
    }

    private static float[] Sizzle()
    {
        var s = new Synth(0.6f);
        s.Noise(0f, 0.6f, 0.5f, 4f);
        return s.Normalised(0.5f);
    }

    // A few quick knocks of the die on the table, closer together as it settles.
    private static float[] DiceRattle()
    {
        var s = new Synth(0.9f);
        float[] knocks = [0f, 0.14f, 0.26f, 0.36f, 0.44f, 0.5f, 0.55f];
        for (var i = 0; i < knocks.Length; i++)
        {
            s.Noise(knocks[i], 0.03f, 0.5f - i * 0.05f, 70f);
            s.Note(knocks[i], 0.06f, 76 + i % 3 * 3, 0.25f, 0.5f, 40f);
        }
        return s.Normalised(0.65f);
    }

    // A buzzing rotor: a low tone with its first harmonics, fluttered by the blades.
    private static float Rotor(float phase, float flutterPhase) =>
        (MathF.Sin(phase) + 0.5f * MathF.Sin(2f * phase) + 0.3f * MathF.Sin(3f * phase) + 0.15f * MathF.Sin(5f * phase))
        * (0.75f + 0.25f * MathF.Sin(flutterPhase));

    private static float[] DroneStart()
    {
        // As long as the drone's flight in, after which the hover hum takes over.
        const float seconds = 0.9f;
        var samples = new float[(int)(seconds * Synth.SampleRate)];
        var phase = 0f;
        var flutter = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var k = i / (float)samples.Length;
            // Spins up from a growl to the hover pitch, getting louder as it comes.
            phase += 2f * MathF.PI * (70f + 40f * MathF.Sqrt(k)) / Synth.SampleRate;
            flutter += 2f * MathF.PI * (12f + 13f * k) / Synth.SampleRate;
            var release = MathF.Min(1f, (samples.Length - i) / (0.02f * Synth.SampleRate));
            samples[i] = Rotor(phase, flutter) * MathF.Min(1f, k * 4f) * release * 0.5f;
        }
        return samples;
    }

    private static float[] DroneLoop()
    {
        // Whole cycles of the tone (110 Hz) and the flutter (25 Hz) in one second, so the loop has no seam.
        var samples = new float[Synth.SampleRate];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Synth.SampleRate;
            samples[i] = Rotor(2f * MathF.PI * 110f * t, 2f * MathF.PI * 25f * t) * 0.5f;
        }
        return samples;
    }

    private static float[] StepTick()
    {
        var s = new Synth(0.12f);
        s.Note(0f, 0.1f, 88, 0.4f, 0.2f, 45f);
        return s.Normalised(0.4f);
    }

    private static float[] Thud()
    {
        var s = new Synth(0.3f);
        s.Slide(0f, 0.2f, 160f, 60f, 0.8f);
        s.Noise(0f, 0.05f, 0.3f, 60f);
        return s.Normalised(0.7f);
    }

    private static float[] Crackle()
    {
        var s = new Synth(0.5f);
        s.Noise(0f, 0.5f, 0.45f, 5f);
        for (var i = 0; i < 6; i++) s.Noise(0.04f + i * 0.07f, 0.02f, 0.35f, 120f);
        s.Slide(0f, 0.3f, 220f, 110f, 0.15f);
        return s.Normalised(0.5f);
    }

    private static float[] Clatter()
    {
        var s = new Synth(0.35f);
        s.Slide(0f, 0.15f, 180f, 70f, 0.7f);
        s.Noise(0f, 0.06f, 0.35f, 50f);
        s.Note(0.08f, 0.2f, 79, 0.15f, 0.6f, 25f);
        return s.Normalised(0.6f);
    }

    private static float[] Blip()
    {
        var s = new Synth(0.18f);
        s.Note(0f, 0.18f, 86, 0.4f, 0.2f, 18f);
        return s.Normalised(0.4f);
    }

    private static float[] ComboNote(int midi)
    {
        var s = new Synth(0.45f);
        s.Note(0f, 0.4f, midi, 0.45f, 0.35f, 6f);
        s.Note(0.05f, 0.35f, midi + 7, 0.25f, 0.3f, 7f);
        return s.Normalised(0.6f);
    }

    private static float[] CoinShower()
    {
        var s = new Synth(0.5f);
        int[] notes = [96, 100, 93, 98, 101];
        for (var i = 0; i < notes.Length; i++) s.Note(i * 0.05f, 0.25f, notes[i], 0.3f, 0.6f, 14f);
        return s.Normalised(0.6f);
    }

    /// <summary>A looping café tune: an arpeggiated melody over a walking bass and a soft tick.</summary>
    private static float[] Tune(int bpm, int[] melody, int[] bass, float seconds)
    {
        var s = new Synth(seconds);
        var beat = 60f / bpm;
        var eighth = beat / 2f;
        var steps = (int)(seconds / eighth);
        for (var i = 0; i < steps; i++)
        {
            var t = i * eighth;
            var bar = i / 8;
            var lift = bar % 4 == 2 ? 5 : bar % 4 == 3 ? 7 : 0;
            s.Note(t, eighth * 1.6f, melody[i % melody.Length] + lift, 0.22f, 0.35f, 4f);
            if (i % 2 == 0) s.Note(t, beat * 1.2f, bass[(i / 2) % bass.Length] + lift, 0.3f, 0.05f, 2.5f);
            if (i % 2 == 1) s.Noise(t, 0.03f, 0.05f, 120f);
        }
        return s.Normalised(0.6f);
    }
}
