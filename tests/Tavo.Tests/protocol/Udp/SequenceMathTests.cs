/*
 * Pins down the signed distance between wrapping 15-bit sequence numbers, and a modulo whose
 * result stays at zero or above, with one table of cases per rule.
 */
using Tavo.Networks.Udp;

namespace Tavo.Tests.Networks.Udp;

public class SequenceMathTests
{
    [Theory]
    [InlineData(5, 3, 2)]
    [InlineData(3, 5, -2)]
    [InlineData(0, 32767, 1)]
    [InlineData(32767, 0, -1)]
    [InlineData(16383, 0, 16383)]
    [InlineData(16384, 0, -16384)]
    [InlineData(10, 10, 0)]
    public void Channel_sequences_compare_across_the_15_bit_wrap(int a, int b, int expected) =>
        Assert.Equal(expected, SequenceMath.Relative(a, b));

    /// <summary>
    /// Inputs above 32767 are reduced as well: 40000 - 1 = 39999, less 32768, gives 7231, while
    /// 19999 lies past 16383 and becomes -12769.
    /// </summary>
    [Theory]
    [InlineData(0, 65535, 1)]
    [InlineData(65535, 0, -1)]
    [InlineData(32768, 32767, 1)]
    [InlineData(3, 65530, 9)]
    [InlineData(40000, 1, 7231)]
    [InlineData(20000, 1, -12769)]
    public void Ping_sequences_use_the_same_15_bit_distance(int a, int b, int expected) =>
        Assert.Equal(expected, SequenceMath.Relative(a, b));

    /// <summary>
    /// The % operator gives -1 for -65 and 64; adding the divisor makes it 63.
    /// </summary>
    [Theory]
    [InlineData(-1, 64, 63)]
    [InlineData(-64, 64, 0)]
    [InlineData(-65, 64, 63)]
    [InlineData(130, 64, 2)]
    public void The_modulo_is_never_negative(int value, int divisor, int expected) =>
        Assert.Equal(expected, SequenceMath.Modulo(value, divisor));
}
