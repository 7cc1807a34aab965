namespace Tavo.Networks.Udp;

/// <summary>Signed distances between wrapping sequence numbers.</summary>
public static class SequenceMath
{
    /// <summary>Channel sequences run from 0 to 32767.</summary>
    public const int MaxSequence = 32768;

    private const int HalfSequence = MaxSequence / 2;

    /// <summary>
    /// How far sequence <paramref name="a"/> is after <paramref name="b"/>: -16384 to 16383. Ping
    /// sequences (16-bit) are compared with the same 15-bit distance, as the other side does.
    /// </summary>
    public static int Relative(int a, int b) => Modulo(a - b + HalfSequence, MaxSequence) - HalfSequence;

    /// <summary>The next channel sequence after <paramref name="sequence"/>.</summary>
    public static int Next(int sequence) => (sequence + 1) % MaxSequence;

    /// <summary>A modulo that stays non-negative for negative operands.</summary>
    public static int Modulo(int value, int divisor)
    {
        int r = value % divisor;
        return r < 0 ? r + divisor : r;
    }
}
