using System.Globalization;
using Ruxo.UITween;
using Tavo.Networks;

namespace Tavo.TavoNormal;

// The level text and the experience bar; after a match the bar fills up over a second, through a level-up if there was one.
public sealed partial class Lobby
{
    public const float LevelBarSeconds = 1f;

    /// <summary>The share of the level done; a level whose next-level experience is 0 counts as full.</summary>
    public static float LevelFraction() =>
        Configs.Login.LevelNextExp == 0 ? 1f : (float)Configs.Login.LevelCurExp / Configs.Login.LevelNextExp;

    // Runs whether or not the lobby shows: a match's experience animates also behind the table screen.
    private void OnUpdateExp(object? data)
    {
        if (data is not JSONNode node || imgLevelProgressBar == null)
        {
            DrawLevel();
            return;
        }
        float from = imgLevelProgressBar.fillAmount;
        float to = LevelFraction();
        imgLevelProgressBar.Object.StopAllActions();
        if (!node["isLevelUp"].AsBool)
        {
            RunFill(p => from + (to - from) * p, DrawLevel);
            return;
        }
        RunFill(p => from + (1f - from) * p, () => RunFill(p => to * p, () =>
        {
            DrawLevel();
            ShellRouter.ShowLevelUp();
        }));
    }

    private void RunFill(Func<float, float> fill, Action onFinished)
    {
        if (imgLevelProgressBar == null) return;
        imgLevelProgressBar.Object.RunAction(UITween.DelayTime(LevelBarSeconds)
            .OnProgress(p => { if (imgLevelProgressBar != null) imgLevelProgressBar.fillAmount = fill(p); })
            .OnFinished(onFinished));
    }

    private void DrawLevel()
    {
        if (txtLevel != null) txtLevel.text = Configs.Login.Level.ToString(CultureInfo.InvariantCulture);
        if (imgLevelProgressBar != null) imgLevelProgressBar.fillAmount = LevelFraction();
    }
}
