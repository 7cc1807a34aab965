namespace Tavo.Networks.Udp;

/// <summary>
/// A view of one received message's payload. It is valid only while the receive handler runs: the
/// bytes go back to the packet pool afterwards, so a handler that keeps them copies them.
/// </summary>
public readonly struct UdpDataReader
{
    public UdpDataReader(byte[] rawData, int offset, int length)
    {
        RawData = rawData;
        Offset = offset;
        Length = length;
    }

    /// <summary>The whole packet buffer; the payload starts at <see cref="Offset"/>.</summary>
    public byte[] RawData { get; }
    public int Offset { get; }
    public int Length { get; }

    public ReadOnlySpan<byte> Span => new(RawData, Offset, Length);

    public byte[] ToArray() => Span.ToArray();
}
