namespace Tavo.Networks.Udp;

/// <summary>Why a connection ended.</summary>
/// <param name="Reason">The way it ended.</param>
/// <param name="SocketErrorCode">The socket error behind the loss (10054, 10065), otherwise 0.</param>
/// <param name="AdditionalData">The bytes the remote side sent behind its Disconnect header; empty otherwise.</param>
public readonly record struct DisconnectInfo(DisconnectReason Reason, int SocketErrorCode, byte[] AdditionalData);
