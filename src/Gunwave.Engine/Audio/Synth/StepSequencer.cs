namespace Gunwave.Engine;

/// <summary>
/// A drum machine and note sequencer for music loops. Each track is a row of steps: a hit track
/// plays one sound where its pattern has 'x' (full) or 'o' (soft) and rests on '.' or '-'; a note
/// track plays an instrument at the note written in each step ("C3 . . . Eb3 . G3 ."). The loop is
/// exactly <see cref="Bars"/> bars long, and tails that run past its end wrap to its start, so
/// the clip loops without a seam.
/// </summary>
public sealed class StepSequencer
{
    readonly List<(Wave sound, float[] levels, float gain)> hits = new();
    readonly List<(Func<float, float, Wave> instrument, string?[] notes, float gain, float length)> melodies = new();

    public StepSequencer(float bpm, int bars = 2, int stepsPerBeat = 4, int beatsPerBar = 4, int sampleRate = Wave.DefaultRate)
    {
        if (bpm <= 0f || bars <= 0 || stepsPerBeat <= 0 || beatsPerBar <= 0) throw new ArgumentOutOfRangeException(nameof(bpm), "tempo and lengths must be positive");
        Bpm = bpm;
        Bars = bars;
        StepsPerBeat = stepsPerBeat;
        BeatsPerBar = beatsPerBar;
        SampleRate = sampleRate;
    }

    public float Bpm { get; }
    public int Bars { get; }
    public int StepsPerBeat { get; }
    public int BeatsPerBar { get; }
    public int SampleRate { get; }

    public int Steps => Bars * BeatsPerBar * StepsPerBeat;
    public double StepSeconds => 60.0 / Bpm / StepsPerBeat;
    public double LoopSeconds => Steps * StepSeconds;

    /// <summary>A drum row; a pattern shorter than the loop repeats ("x...x..." on every beat).</summary>
    public StepSequencer Hit(Wave sound, string pattern, float gain = 1f)
    {
        var steps = pattern.Where(c => !char.IsWhiteSpace(c) && c != '|').ToArray();
        if (steps.Length == 0) throw new FormatException("empty drum pattern");
        var levels = new float[Steps];
        for (int i = 0; i < Steps; i++)
        {
            levels[i] = steps[i % steps.Length] switch
            {
                'x' or 'X' => 1f,
                'o' or 'O' => 0.55f,
                '.' or '-' => 0f,
                var c => throw new FormatException($"drum pattern step '{c}': use x, o, . or -"),
            };
        }
        hits.Add((sound, levels, gain));
        return this;
    }

    /// <summary>
    /// A note row: steps separated by spaces, a note name or "." for a rest; the list repeats to fill
    /// the loop. <paramref name="instrument"/> makes a note of a frequency and length in seconds;
    /// each note lasts <paramref name="steps"/> steps.
    /// </summary>
    public StepSequencer Notes(Func<float, float, Wave> instrument, string notes, float gain = 1f, float steps = 1f)
    {
        var parts = notes.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (parts.Length == 0) throw new FormatException("empty note row");
        var row = new string?[Steps];
        for (int i = 0; i < Steps; i++)
        {
            var p = parts[i % parts.Length];
            row[i] = p is "." or "-" ? null : p;
        }
        melodies.Add((instrument, row, gain, steps));
        return this;
    }

    public Wave Render()
    {
        int total = Wave.Frames((float)LoopSeconds, SampleRate);
        var mix = new float[total];
        foreach (var (sound, levels, gain) in hits)
        {
            var src = sound.Samples;
            for (int s = 0; s < Steps; s++)
                if (levels[s] > 0f) AddWrapped(mix, src, StepStart(s), levels[s] * gain);
        }
        foreach (var (instrument, row, gain, steps) in melodies)
        {
            var cache = new Dictionary<string, float[]>();
            for (int s = 0; s < Steps; s++)
            {
                var note = row[s];
                if (note is null) continue;
                if (!cache.TryGetValue(note, out var src))
                    cache[note] = src = instrument(Wave.NoteHz(note), (float)(StepSeconds * steps)).Samples;
                AddWrapped(mix, src, StepStart(s), gain);
            }
        }
        return new Wave(mix, SampleRate);
    }

    public AudioClip ToClip(string name) => Render().ToClip(name);

    int StepStart(int step) => (int)Math.Round(step * StepSeconds * SampleRate);

    static void AddWrapped(float[] mix, float[] src, int at, float gain)
    {
        for (int i = 0; i < src.Length; i++) mix[(at + i) % mix.Length] += src[i] * gain;
    }
}
