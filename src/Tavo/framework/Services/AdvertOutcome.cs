namespace Tavo.Common;

/// <summary>How the showing of an advert ended.</summary>
public enum AdvertOutcome
{
    Finished,
    Skipped,
    Failed,
}
