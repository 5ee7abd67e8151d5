namespace Tarnwick.Engine;

/// <summary>An effect (a stack of tones) or a piece of music (parts over chords), described for the synthesiser.</summary>
public sealed class SoundClip : DataAsset
{
    public float Volume = 1;

    /// <summary>How much of the sound rings on in the hall.</summary>
    public float Room = 0.1f;
    public List<Tone> Tones = [];

    /// <summary>Beats a minute.</summary>
    public float Tempo = 120;

    /// <summary>Beats a bar.</summary>
    public int Beats = 4;

    /// <summary>Also sets how many bars the piece has.</summary>
    public Harmony? Chords;
    public List<Part> Parts = [];

    private Score? _score;

    /// <summary>Seconds; for music, one lap.</summary>
    public float Length => (float)Score.Length;

    internal Score Score => _score ??= new Score(this);
}

/// <summary>The tones that sound together for each note of a part.</summary>
public sealed class Instrument : DataAsset
{
    public float Volume = 1;

    /// <summary>A factor on the clip's own: basses and drums stay dry to keep the mix clear.</summary>
    public float Room = 1;
    public List<Tone> Tones = [];
}
