/*
 * Turns a sound's name into finished audio. Each recipe layers tones, filtered noise and bell
 * strikes in a Voice; Synthesize finds the recipe by name, runs it and lets Mastering level and
 * fade the samples, and Wav packs them as 16-bit mono. The recipes are delegates, so every call
 * renders into a new buffer that mastering can change in place. Noise seeds are fixed, which keeps
 * the output repeatable.
 */
using static Gemfield.SoundSynth.Voice.Wave;

namespace Gemfield.SoundSynth;

/// <summary>
/// Every sound effect of the game as a recipe, keyed by its file name. Enemy death sounds follow
/// the look of their enemy: soft and wet for blobs and cells, hard and ringing for metal and rock.
/// </summary>
public static class EffectCatalog
{
    /// <summary>
    /// Used both for rendering and for the WAV data, which must agree or pitch and length would
    /// shift. At this rate V(0.5f) holds 22,050 samples.
    /// </summary>
    public const int Rate = 44100;

    /// <summary>
    /// Gains matter only relative to each other within a recipe, because mastering rescales the
    /// sum. Tremolo multiplies what is already in the buffer, so it has to follow the layers it
    /// should shape. Each Hiss has its own seed, 11 to 36 across the catalog, so no two bursts
    /// repeat the same noise. Glides are exponential: "bubble" runs from 380 to 1300 Hz and passes
    /// about 703 Hz halfway, not 840.
    /// </summary>
    static readonly (string name, Func<Voice> make)[] _recipes =
    {
        ("akua", () => V(0.45f).Tone(0, 0.4f, 620, 180, 0.8f, Sine, 0.005f, 0.16f, 14, 0.06f).Tone(0.05f, 0.12f, 900, 1500, 0.3f, Sine, 0.002f, 0.05f).Hiss(0, 0.3f, 1800, 400, 0.25f, 11, decay: 0.08f)),
        ("bacterium", () => V(0.35f).Tone(0, 0.3f, 240, 90, 0.7f, Triangle, 0.003f, 0.1f, 32, 0.25f).Hiss(0, 0.25f, 1200, 200, 0.6f, 12, decay: 0.07f)),
        ("birdHouse", () => V(0.5f).Tone(0, 0.05f, 180, 120, 0.7f, Triangle, 0.001f, 0.02f).Tone(0.08f, 0.09f, 2600, 3600, 0.45f, Sine, 0.004f, 0.05f).Tone(0.2f, 0.12f, 3200, 2300, 0.45f, Sine, 0.004f, 0.06f, 30, 0.03f)),
        ("bubble", () => V(0.16f).Tone(0, 0.15f, 380, 1300, 0.9f, Sine, 0.002f, 0.05f)),
        ("bulletDead", () => V(0.14f).Hiss(0, 0.13f, 3000, 600, 0.9f, 13, decay: 0.035f).Tone(0, 0.06f, 500, 250, 0.3f, Sine, 0.001f, 0.02f)),
        ("butterfly", Butterfly),
        ("cannon", () => V(0.8f).Tone(0, 0.7f, 90, 40, 0.9f, Sine, 0.002f, 0.25f).Hiss(0, 0.6f, 2500, 150, 0.8f, 14, decay: 0.12f).Bell(0.01f, 0.7f, 310, 0.35f, 0.2f, 1, 2.76f, 5.4f)),
        ("cannonShoot", () => V(0.45f).Tone(0, 0.4f, 160, 45, 1f, Sine, 0.002f, 0.11f).Hiss(0, 0.3f, 5000, 300, 0.7f, 15, decay: 0.05f)),
        ("cell", () => V(0.3f).Tone(0, 0.28f, 330, 140, 0.7f, Sine, 0.003f, 0.09f, 20, 0.15f).Hiss(0.02f, 0.2f, 800, 300, 0.4f, 16, decay: 0.06f)),
        ("cellReplicate", () => V(0.45f).Tone(0, 0.18f, 220, 440, 0.6f, Sine, 0.01f, 0.12f).Tone(0.16f, 0.25f, 330, 660, 0.6f, Sine, 0.01f, 0.14f).Tone(0.16f, 0.25f, 495, 990, 0.2f, Sine, 0.01f, 0.1f)),
        ("eye", () => V(0.4f).Tone(0, 0.35f, 1800, 400, 0.5f, Saw, 0.002f, 0.12f).Tone(0, 0.35f, 1810, 405, 0.4f, Square, 0.002f, 0.12f).Tremolo(40, 0.5f)),
        ("ferro", () => V(0.9f).Bell(0, 0.85f, 420, 0.8f, 0.3f, 1, 2.32f, 4.25f, 6.63f).Hiss(0, 0.05f, 6000, 2000, 0.4f, 17, decay: 0.01f, highPass: true)),
        ("ghost", () => V(0.9f).Tone(0, 0.85f, 520, 260, 0.6f, Sine, 0.15f, 0.5f, 5, 0.05f).Tone(0, 0.85f, 780, 390, 0.2f, Sine, 0.2f, 0.4f, 5, 0.05f).Hiss(0, 0.8f, 900, 500, 0.25f, 18, attack: 0.2f, decay: 0.4f)),
        ("laser", () => V(0.22f).Tone(0, 0.2f, 1600, 280, 0.7f, Square, 0.001f, 0.08f)),
        ("octopus", () => V(0.55f).Tone(0, 0.5f, 300, 80, 0.7f, Sine, 0.004f, 0.18f, 9, 0.2f).Hiss(0, 0.45f, 700, 150, 0.7f, 19, decay: 0.12f).Tone(0.15f, 0.1f, 500, 900, 0.2f, Sine, 0.002f, 0.04f)),
        ("owlDead", () => V(0.7f).Tone(0, 0.3f, 520, 470, 0.6f, Sine, 0.03f, 0.2f, 6, 0.02f).Tone(0.3f, 0.38f, 470, 330, 0.6f, Sine, 0.03f, 0.18f, 6, 0.02f).Hiss(0, 0.6f, 1500, 700, 0.12f, 20, attack: 0.03f, decay: 0.3f)),
        ("pill", Pill),
        ("rayUpgrade", () => V(0.65f).Tone(0, 0.6f, 300, 1500, 0.55f, Saw, 0.01f, 0.6f).Tone(0, 0.6f, 450, 2250, 0.3f, Sine, 0.01f, 0.6f).Tremolo(18, 0.6f)),
        ("pinki", () => V(0.25f).Tone(0, 0.1f, 1400, 2400, 0.6f, Sine, 0.003f, 0.08f).Tone(0.1f, 0.13f, 2400, 1500, 0.6f, Sine, 0.002f, 0.06f)),
        ("red", () => V(0.45f).Tone(0, 0.42f, 230, 70, 0.6f, Saw, 0.003f, 0.16f, 25, 0.08f).Hiss(0, 0.2f, 2000, 400, 0.3f, 21, decay: 0.05f)),
        ("rockDead", RockDead),
        ("saw", () => V(0.45f).Tone(0, 0.42f, 320, 180, 0.55f, Saw, 0.003f, 0.2f, 60, 0.1f).Hiss(0, 0.42f, 7000, 2500, 0.35f, 22, decay: 0.15f, highPass: true)),
        ("skewerDead", () => V(0.45f).Hiss(0, 0.03f, 8000, 3000, 0.8f, 23, decay: 0.008f, highPass: true).Bell(0.005f, 0.42f, 1250, 0.6f, 0.1f, 1, 2.1f, 3.9f)),
        ("skewerShoot", () => V(0.2f).Hiss(0, 0.18f, 1500, 9000, 0.6f, 24, attack: 0.01f, decay: 0.06f, highPass: true).Tone(0, 0.15f, 900, 2200, 0.5f, Triangle, 0.003f, 0.05f)),
        ("slimeBoss", () => V(1.0f).Tone(0, 0.95f, 140, 38, 0.9f, Sine, 0.01f, 0.35f, 7, 0.18f).Hiss(0, 0.8f, 600, 100, 0.7f, 25, decay: 0.25f).Tone(0.1f, 0.3f, 260, 130, 0.3f, Triangle, 0.01f, 0.1f, 12, 0.2f)),
        ("spine", () => V(0.35f).Hiss(0, 0.08f, 6000, 2500, 0.7f, 26, decay: 0.02f, highPass: true).Hiss(0.07f, 0.08f, 5000, 2000, 0.5f, 27, decay: 0.02f, highPass: true).Tone(0.02f, 0.3f, 1800, 1200, 0.35f, Sine, 0.002f, 0.08f)),
        ("win", Win),
        ("pop", () => V(0.3f).Tone(0, 0.08f, 950, 260, 0.9f, Sine, 0.001f, 0.03f).Hiss(0, 0.02f, 6000, 2000, 0.35f, 28, decay: 0.005f).Tone(0.03f, 0.25f, 1320, 1320, 0.3f, Sine, 0.002f, 0.07f).Tone(0.03f, 0.25f, 1980, 1980, 0.12f, Sine, 0.002f, 0.05f)),
    };

    /// <summary>File names without extension, in the order of the game's sound identifiers.</summary>
    public static IEnumerable<string> Names => _recipes.Select(r => r.name);

    public static float[] Synthesize(string name)
    {
        // The entries are value tuples, so a failed search returns a default tuple and not null;
        // its null make is what shows the miss. The match is case-sensitive.
        var recipe = _recipes.FirstOrDefault(r => r.name == name);
        if (recipe.make == null) throw new ArgumentException($"no effect named {name}", nameof(name));
        // The gain is the smaller of 0.25 / loudness and 0.89 / peak. With loudness 0.1 and peak
        // 0.5 that is min(2.5, 1.78), so the ceiling wins and the effect stays quieter than the
        // target.
        return Mastering.Effect(recipe.make().Samples, Rate);
    }

    /// <summary>
    /// Renders anew on each call, as nothing is cached, and throws for an unknown name just as
    /// Synthesize does.
    /// </summary>
    public static byte[] Wav(string name) => WavWriter.Mono16(Synthesize(name), Rate);

    static Voice V(float seconds) => new(Rate, seconds);

    static Voice Butterfly()
    {
        var v = V(0.55f);
        float[] notes = { 1568, 1976, 2349, 3136, 2637 };
        // Notes start 0.06 s apart but last 0.25 s, so they ring over each other. The last runs
        // from 0.24 to 0.49 s, inside the 0.55 s buffer; a longer list or wider spacing needs a
        // longer buffer, since Tone drops what runs past the end.
        for (int i = 0; i < notes.Length; i++) v.Tone(i * 0.06f, 0.25f, notes[i], notes[i], 0.35f, Sine, 0.003f, 0.08f);
        return v.Hiss(0, 0.5f, 9000, 6000, 0.08f, 29, attack: 0.05f, decay: 0.15f, highPass: true);
    }

    static Voice Pill()
    {
        var v = V(0.6f);
        float[] notes = { 523, 659, 784, 1047, 1319 };
        // Each note glides up by 1 %, the first from 523 to about 528 Hz. The fifth starts at 0.28
        // s, just before the closing high tone below.
        for (int i = 0; i < notes.Length; i++) v.Tone(i * 0.07f, 0.3f, notes[i], notes[i] * 1.01f, 0.4f, Square, 0.004f, 0.1f);
        return v.Tone(0.3f, 0.3f, 2093, 2093, 0.25f, Sine, 0.002f, 0.1f);
    }

    static Voice RockDead()
    {
        var v = V(0.6f).Tone(0, 0.3f, 110, 55, 0.6f, Sine, 0.002f, 0.09f);
        // The i % 3 term makes the spacing uneven: bursts start at 0, 0.073, 0.146, 0.18, 0.253,
        // 0.326 and 0.36 s. Each is duller and softer than the one before, with the starting
        // cut-off falling from 2500 to 1300 Hz and the gain from 0.7 to 0.34. Both would reach
        // zero or less if the count grew far enough.
        for (int i = 0; i < 7; i++) v.Hiss(i * 0.06f + (i % 3) * 0.013f, 0.1f, 2500 - i * 200, 300, 0.7f - i * 0.06f, (uint)(30 + i), decay: 0.025f);
        return v;
    }

    /// <summary>A bright rising fanfare, C major up to the octave, ending on a held chord.</summary>
    static Voice Win()
    {
        var v = V(1.5f);
        float[] run = { 523.25f, 659.25f, 783.99f, 1046.5f };
        for (int i = 0; i < run.Length; i++)
        {
            v.Tone(i * 0.11f, 0.2f, run[i], run[i], 0.45f, Square, 0.004f, 0.12f);
            // A faint sine one octave up, with a shorter decay, brightens the start of each note.
            v.Tone(i * 0.11f, 0.2f, run[i] * 2, run[i] * 2, 0.12f, Sine, 0.004f, 0.08f);
        }
        // The chord enters at 0.46 s, while the last run note, begun at 0.33 s, still sounds until
        // 0.53 s, so there is no gap. It ends at 1.46 s, within the 1.5 s buffer.
        foreach (var f in new[] { 523.25f, 659.25f, 783.99f, 1046.5f })
            v.Tone(0.46f, 1.0f, f, f, 0.28f, Triangle, 0.01f, 0.45f, 5.5f, 0.004f);
        // The partials 1 and 2 give 2093 and 4186 Hz; Bell halves the second one's gain to 0.075
        // and shortens its decay from 0.3 to about 0.19 s.
        return v.Bell(0.46f, 1.0f, 2093, 0.15f, 0.3f, 1, 2.0f);
    }
}
