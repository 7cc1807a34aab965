namespace LocalServer.Bag;

/// <summary>
/// The roll that decides a cue upgrade: a number from 0 up to 100, which wins when it lies below
/// the attempt's chance in percent. Tests replace <see cref="Roll"/> to decide the outcome. Any thread.
/// </summary>
public sealed class UpgradeDice
{
    public Func<double> Roll { get; set; } = static () => Random.Shared.NextDouble() * 100;
}
