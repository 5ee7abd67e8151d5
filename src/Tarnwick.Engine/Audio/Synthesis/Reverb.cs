namespace Tarnwick.Engine;

/// <summary>The hall that all sounds share: delay lines that feed each other, duller on every bounce.</summary>
internal sealed class Reverb
{
    private const float Feedback = 0.84f;
    private const float Brightness = 0.45f;
    private const float Output = 0.3f;

    // Keeps a dying tail away from the tiny numbers that processors are slow at.
    private const float Bias = 1e-12f;

    // Primes, so that the echoes never line up into a pitch.
    private static readonly int[] Lengths = [1087, 1361, 1627, 1913, 2213, 2539, 2857, 3209];

    private readonly float[][] _lines = Array.ConvertAll(Lengths, length => new float[length]);
    private readonly int[] _positions = new int[Lengths.Length];
    private readonly float[] _echoes = new float[Lengths.Length];

    public Vector2 Next(float input)
    {
        var sum = 0f;
        for (var i = 0; i < _lines.Length; i++)
        {
            _echoes[i] += (_lines[i][_positions[i]] - _echoes[i]) * Brightness;
            sum += _echoes[i];
        }

        var scatter = sum * 2 / _lines.Length;
        for (var i = 0; i < _lines.Length; i++)
        {
            _lines[i][_positions[i]] = input + Bias + (_echoes[(i + 1) % _lines.Length] - scatter) * Feedback;
            _positions[i] = _positions[i] + 1 == Lengths[i] ? 0 : _positions[i] + 1;
        }

        return Output * new Vector2(_echoes[0] - _echoes[2] + _echoes[4] - _echoes[6], _echoes[1] - _echoes[3] + _echoes[5] - _echoes[7]);
    }
}
