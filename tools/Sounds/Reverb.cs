namespace Tolvara.Tools;

/// <summary>Puts a sound in a room: eight delays that feed one another and lose their highs on every round.</summary>
internal static class Reverb
{
    private static readonly double[] s_delaySeconds = [0.0313, 0.0379, 0.0437, 0.0521, 0.0593, 0.0677, 0.0791, 0.0887];

    /// <param name="seconds">How long the echo takes to fall by 60 decibels.</param>
    public static Sound InRoom(this Sound sound, float wetness, double seconds)
    {
        var room = new Room(sound.Rate, seconds);
        // A loop starts with the echo of its own end.
        if (sound.Loops)
        {
            foreach (Vector2 frame in sound.Frames.TakeLast((int)(seconds * 1.5 * sound.Rate)))
                room.Echo(frame);
        }
        foreach (ref Vector2 frame in sound.Frames.AsSpan())
            frame += room.Echo(frame) * wetness;
        return sound;
    }

    private sealed class Room(int rate, double seconds)
    {
        private readonly float[][] _lines = [.. s_delaySeconds.Select(delay => new float[(int)(delay * rate)])];
        private readonly float[] _gains = [.. s_delaySeconds.Select(delay => (float)Math.Pow(0.001, delay / seconds))];
        private readonly float[] _heard = new float[s_delaySeconds.Length];
        private int _frame;

        public Vector2 Echo(Vector2 input)
        {
            float sum = 0;
            for (int i = 0; i < _lines.Length; i++)
                sum += _heard[i] += (_lines[i][_frame % _lines[i].Length] * _gains[i] - _heard[i]) * 0.6f;
            for (int i = 0; i < _lines.Length; i++)
                _lines[i][_frame % _lines[i].Length] =
                    _heard[i] - sum * 2 / _lines.Length + (i % 2 == 0 ? input.X : -input.Y);
            _frame++;
            return 0.35f
                * new Vector2(
                    _heard[0] - _heard[3] + _heard[4] - _heard[7],
                    _heard[1] - _heard[2] + _heard[5] - _heard[6]
                );
        }
    }
}
