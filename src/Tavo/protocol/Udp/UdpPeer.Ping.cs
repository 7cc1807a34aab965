/*
 * Measures the round trip and derives _resendDelay from it. UpdatePing, on the logic thread, sends
 * a numbered ping per pingInterval, ProcessPong matches the answer on the receive thread, and
 * ProcessPing answers the other side's pings. _pingLock guards the state they share.
 */
using System.Buffers.Binary;

namespace Tavo.Networks.Udp;

/// <summary>Pings, pongs, the round-trip average and the resend delay that follows from it.</summary>
public sealed partial class UdpPeer
{
    private const int PingSize = NetPacket.PingSize;
    private const int PongSize = NetPacket.PongSize;
    private const double InitialResendDelay = 27.0;

    private readonly object _pingLock = new();
    private long _pingSentAt;
    private readonly byte[] _pingPacket = new byte[PingSize];
    private readonly byte[] _pongPacket = new byte[PongSize];
    private int _pingTimer;
    private int _rttResetTimer;
    private ushort _pingSequence = 1;
    private bool _awaitingPong;
    private ushort _lastPongSequence;
    private int _rttSum;
    private int _rttCount;
    private volatile int _rttAverage;
    private double _resendDelay = InitialResendDelay;

    private void UpdatePing(int elapsed)
    {
        int interval = Manager.pingInterval;
        lock (_pingLock)
        {
            _rttResetTimer += elapsed;
            // Every three intervals the old samples shrink to one that holds their average, so
            // newer ones weigh more.
            if (_rttResetTimer >= 3 * interval)
            {
                _rttResetTimer = 0;
                _rttSum = _rttAverage;
                _rttCount = 1;
            }

            _pingTimer += elapsed;
            if (_pingTimer < interval)
                return;
            _pingTimer = 0;
            _pingSequence++;
            // A ping still unanswered counts with its age so far, so lost pongs raise the average.
            // This must precede the new _pingSentAt.
            if (_awaitingPong)
                AddRoundTrip(MonotonicClock.MillisecondsSince(_pingSentAt));
            _awaitingPong = true;
            _pingSentAt = MonotonicClock.Ticks;
            _pingPacket[0] = (byte)((byte)PacketKind.Ping | (ConnectionNumber << 5));
            BinaryPrimitives.WriteUInt16LittleEndian(_pingPacket.AsSpan(1), _pingSequence);
        }
        SendRaw(_pingPacket, 0, PingSize);
    }

    private void ProcessPong(NetPacket pong)
    {
        ushort sequence = (ushort)pong.Sequence;
        lock (_pingLock)
        {
            // Only the latest ping can be timed, because _pingSentAt holds just its start; older
            // or repeated pongs are ignored.
            if (!_awaitingPong || sequence != _pingSequence)
                return;
            _awaitingPong = false;
            AddRoundTrip(MonotonicClock.MillisecondsSince(_pingSentAt));
        }
    }

    private void ProcessPing(NetPacket ping)
    {
        ushort sequence = (ushort)ping.Sequence;
        lock (_pingLock)
        {
            // A repeated or older ping gets no further pong.
            if (SequenceMath.Relative(sequence, _lastPongSequence) <= 0)
                return;
            _lastPongSequence = sequence;
            _pongPacket[0] = (byte)((byte)PacketKind.Pong | (ConnectionNumber << 5));
            BinaryPrimitives.WriteUInt16LittleEndian(_pongPacket.AsSpan(1), sequence);
            BinaryPrimitives.WriteInt64LittleEndian(_pongPacket.AsSpan(3), MonotonicClock.UtcTicks);
            SendRaw(_pongPacket, 0, PongSize);
        }
    }

    private void AddRoundTrip(int sample)
    {
        _rttSum += sample;
        _rttCount++;
        _rttAverage = _rttSum / _rttCount;
        // Samples of 40 and 60 ms from a fresh start average 50, which gives 25 + 105 = 130 ms.
        _resendDelay = 25.0 + _rttAverage * 2.1;
    }
}
