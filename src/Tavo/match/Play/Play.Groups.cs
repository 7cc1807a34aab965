using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using Ruxo.UITween;
using static Tavo.Configs.App;

namespace Tavo.TavoNormal;

// What each seat shows of the rules: the 8-ball group icons, the point score, and the seat resets per mode.
public sealed partial class Play
{
    public const string SolidsText = "Bạn thuộc nhóm bi màu.";
    public const string StripesText = "Bạn thuộc nhóm bi khoang.";
    public const float GroupEffectSeconds = 1.2f;
    public const int EightBall = 8;

    /// <summary>
    /// Draws the 8-ball groups on the seats once the local group is known (with the banner and the
    /// toast when <paramref name="showEffect"/>), puts the 8 on the seat that must play it, and
    /// shows every icon whose ball is still on the table.
    /// </summary>
    public void FindAllowTargetBall(bool showEffect)
    {
        Player? opponent = players.Count > 1 ? players[1] : null;
        if (mePlayerAllowTarget != AllowTarget.All && !isFindedAllowTarget)
        {
            isFindedAllowTarget = true;
            bool solids = mePlayerAllowTarget == AllowTarget.Ball1To7;
            DrawGroup(mePlayer, solids ? 1 : 9);
            DrawGroup(opponent, solids ? 9 : 1);
            if (showEffect)
            {
                ShowToast(solids ? SolidsText : StripesText, true);
                SceneObject? banner = solids ? effectAllowTargetSolid : effectAllowTargetStripes;
                if (banner != null)
                {
                    banner.SetActive(true);
                    Object.RunAction(UITween.Sequence(UITween.DelayTime(GroupEffectSeconds), UITween.CallFunc(() => banner.SetActive(false))));
                }
            }
        }

        if (curPlayerAllowTarget == AllowTarget.Ball8 && !ballIdsInHole.Contains(EightBall))
        {
            Player? seat = IsLocalTurn ? mePlayer : opponent;
            if (seat?.iconBalls is { Children.Count: > 0 } row)
            {
                SceneObject icon = row.Children[0];
                icon.Name = "8";
                if (icon.GetComponent<Image>() is { } image && EightBall < spriteIconBalls.Count) image.sprite = spriteIconBalls[EightBall];
                if (!seat.targetBalls.Contains(EightBall)) seat.targetBalls.Add(EightBall);
            }
        }

        foreach (Player seat in players)
        {
            if (seat.iconBalls == null) continue;
            foreach (SceneObject icon in seat.iconBalls.Children)
                icon.SetActive(mePlayerAllowTarget != AllowTarget.All && !ballIdsInHole.Contains(BallOfIcon(icon)));
        }
    }

    // Icons 0 to 6 of the seat show balls first to first + 6, which become its targets.
    private void DrawGroup(Player? seat, int first)
    {
        if (seat?.iconBalls == null) return;
        IReadOnlyList<SceneObject> icons = seat.iconBalls.Children;
        for (int k = 0; k < icons.Count && k < 7; k++)
        {
            int ball = first + k;
            icons[k].Name = ball.ToString(CultureInfo.InvariantCulture);
            if (icons[k].GetComponent<Image>() is { } image && ball < spriteIconBalls.Count) image.sprite = spriteIconBalls[ball];
            icons[k].SetActive(true);
            if (!seat.targetBalls.Contains(ball)) seat.targetBalls.Add(ball);
        }
    }

    // The ball an icon shows: the number of its name (a name that is not a number counts as 0).
    private static int BallOfIcon(SceneObject icon) =>
        int.TryParse(icon.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int ball) ? ball : 0;

    /// <summary>A ball reached the return rail: its icon goes from the seat.</summary>
    private static void HideRailedBallIcon(Player seat, int ballId)
    {
        if (seat.iconBalls == null) return;
        foreach (SceneObject icon in seat.iconBalls.Children)
        {
            if (BallOfIcon(icon) == ballId) icon.SetActive(false);
        }
    }

    /// <summary>Point scores by server place: the seat at place 0 shows <paramref name="score1"/>, at place 1 <paramref name="score2"/>, two digits at least.</summary>
    public void UpdateScore(int score1, int score2)
    {
        foreach (Player seat in players)
        {
            if (seat.txtPoint == null) continue;
            if (seat.serverPos == 0) seat.txtPoint.text = ScoreText(score1);
            else if (seat.serverPos == 1) seat.txtPoint.text = ScoreText(score2);
        }
    }

    public static string ScoreText(int score) => score.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>Each seat as a new game of the router's mode starts.</summary>
    private void ResetSeatsForMode()
    {
        foreach (Player seat in players)
        {
            switch (BilliardController.MODE)
            {
                case GameMode.Normal or GameMode.Tour:
                    seat.bgIconBalls?.SetActive(true);
                    seat.iconBalls?.SetActive(true);
                    seat.txtPoint?.Object.SetActive(false);
                    seat.cards?.SetActive(false);
                    seat.cardsOff?.SetActive(false);
                    seat.targetBalls.Clear();
                    if (seat.iconBalls != null)
                    {
                        foreach (SceneObject icon in seat.iconBalls.Children) icon.SetActive(false);
                    }
                    break;
                case GameMode.Point:
                    seat.bgIconBalls?.SetActive(false);
                    seat.iconBalls?.SetActive(false);
                    if (seat.txtPoint != null)
                    {
                        seat.txtPoint.Object.SetActive(true);
                        seat.txtPoint.text = ScoreText(0);
                    }
                    seat.cards?.SetActive(false);
                    seat.cardsOff?.SetActive(false);
                    break;
                case GameMode.SevenCard:
                    seat.bgIconBalls?.SetActive(false);
                    seat.iconBalls?.SetActive(false);
                    seat.txtPoint?.Object.SetActive(false);
                    seat.cards?.SetActive(true);
                    seat.cardsOff?.SetActive(true);
                    seat.SetCards(null, GetSprCardById);
                    seat.SetCardsOff(null, GetSprCardById);
                    break;
            }
        }
    }
}
