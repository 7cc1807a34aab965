namespace Tavo.Networks.Udp;

/// <summary>The datagram sizes that MTU discovery steps through.</summary>
internal static class MtuSizes
{
    public const int MaxDatagramSize = 1432;
    public const int MinDatagramSize = 508;

    public static readonly int[] List = [508, 1164, 1392, 1404, 1424, 1432];

    public static int LastIndex => List.Length - 1;
}
