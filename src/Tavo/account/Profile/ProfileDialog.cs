using Engine.Scenes;
using Engine.Skeletal;
using Engine.UI;
using Tavo.Common;
using Tavo.Networks;

namespace Tavo.Lobby;

/// <summary>
/// What the own and the other player's profile show alike, with the references their templates
/// set: the identity and balance texts, the four statistics, the cue panel, the VIP text and the
/// level. Main thread.
/// </summary>
public abstract class ProfileDialog : Dialog
{
    public Text? txtNickname, txtCoin, txtGem, txtUserId, txtVip, txtLevel;
    public Image? imgAvatar, imgLevelProgressBar;
    public Text? txt8Ball, txtPointBall, txt7Card, txtChallenge;
    public Text? txtCueName;
    public Image? imgCue, imgCueLevel, starProgress;
    public SkeletonView? cueEffectStar, cueEffect;

    /// <summary>The cue panel: its stat bars and bonus texts are found by name under it.</summary>
    public SceneObject? cueInfo;

    /// <summary>The base show, with the cue's picture and effects hidden until a reply draws them.</summary>
    protected void ShowHidingCue()
    {
        base.Show();
        cueEffectStar?.Object.SetActive(false);
        cueEffect?.Object.SetActive(false);
        imgCue?.Object.SetActive(false);
    }

    /// <summary>Draws the statistics, the cue, the VIP text and the level of a profile reply; gives the level read.</summary>
    protected (int Level, int Current, int Next) ShowProfile(ATH11_Response res, CueAnimation cueAnimation)
    {
        ProfileView.ShowStatistics(res.Data, (txt8Ball, Configs.App.GameId.BILLIARD8), (txtPointBall, Configs.App.GameId.BILLIARDSCORE),
            (txt7Card, Configs.App.GameId.BILLIARDPHOM), (txtChallenge, Configs.App.GameId.BILLIARD8_TOUR));
        ProfileView.ShowCue(res.CueInfo, ProfileView.Widgets(txtCueName, imgCue, imgCueLevel, starProgress, cueEffectStar, cueEffect, cueInfo), cueInfo, cueAnimation);
        if (txtVip != null) txtVip.text = res.Vip ?? "";
        return ProfileView.ShowLevel(res.LevelInfo, txtLevel, imgLevelProgressBar);
    }
}
