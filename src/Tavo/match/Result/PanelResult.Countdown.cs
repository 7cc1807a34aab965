/*
 * Update turns the deadline that Show puts in endTimeOpen into the countdown text; once it passes,
 * the winner's side opens cards for the rewards left, while the loser's cards turn through OnPush.
 */
using System.Globalization;
using Tavo.Common;

namespace Tavo.TavoNormal;

// The reward phase's countdown on the server clock, and the automatic opening at its end.
public sealed partial class PanelResult
{
    public const string WinnerCountdownText = "Phần thưởng sẽ tự động mở sau";
    public const string LoserCountdownText = "Đối thủ đang mở thưởng...";

    /// <summary>
    /// long.MinValue matches no real second count, so a new countdown draws on its first pass.
    /// </summary>
    private long _shownSeconds = long.MinValue;
    private bool _shownWinner;
    private string _shownLanguage = "";

    protected override void Update()
    {
        if (endTimeOpen <= 0) return;
        long left = endTimeOpen - TimeUtils.ServerCurrentTimeMillis;
        // With 2500 ms left the text says 2, at -999 still 0, and at -1000 the countdown ends.
        if (left > -1000)
        {
            // Truncated toward zero: 0 s shows from 999 ms before to 999 ms after the moment.
            long seconds = left / 1000;
            string language = LanguageManager.Instance.LanguageCode;
            if (seconds == _shownSeconds && meWinner == _shownWinner && language == _shownLanguage) return;
            (_shownSeconds, _shownWinner, _shownLanguage) = (seconds, meWinner, language);
            if (txtTimeLeft != null)
                txtTimeLeft.text = meWinner
                    ? string.Format(CultureInfo.InvariantCulture, "{0} ({1}s)", LanguageManager.Instance.GetText(WinnerCountdownText), seconds)
                    : string.Format(CultureInfo.InvariantCulture, "{0}({1}s)", LanguageManager.Instance.GetText(LoserCountdownText), seconds);
            return;
        }
        // Zero makes later updates return at once, so this ending runs once per Show.
        endTimeOpen = 0;
        _shownSeconds = long.MinValue;
        if (txtTimeLeft != null) txtTimeLeft.text = "";
        if (meWinner) AutoOpen();
    }
}
