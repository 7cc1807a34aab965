namespace Tavo.Networks.Lib;

public abstract partial class NetworkClient
{
    /// <summary>How a frame travels; the reliable-UDP transport maps it to a delivery method.</summary>
    public enum SendMode
    {
        Unreliable = 0,
        ReliableUnordered = 1,
        Sequenced = 2,
        ReliableOrdered = 3,
        ReliableSequenced = 4,
    }
}
