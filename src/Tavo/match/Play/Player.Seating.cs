using Engine.Scenes;
using Tavo.Common;
using Tavo.Networks;

namespace Tavo;

// Seating a player, emptying the seat and the foul skulls.
public sealed partial class Player
{
    /// <summary>Seats a player: identity, place and equipment; avatar, nickname and coins shown; the avatar opens his profile.</summary>
    public void Set(string nickname, long id, string avatar, long cash, int serverPos, JSONObject? tavota)
    {
        this.id = id;
        this.nickname = nickname;
        this.serverPos = serverPos;
        this.tavota = tavota;
        if (imgAvatar != null)
        {
            imgAvatar.Object.SetActive(true);
            if (IsAlive(App.Instance)) App.Instance.LoadAvatar(imgAvatar, avatar);
        }
        if (txtNickname != null) txtNickname.text = nickname;
        if (txtCoin != null) txtCoin.text = Utils.FormatNumber(cash);
        if (btnAvatar != null)
        {
            btnAvatar.onClick.RemoveAllListeners();
            btnAvatar.onClick.AddListener(OpenProfile);
        }
    }

    // The id the seat holds at the time of the press.
    private void OpenProfile()
    {
        if (id > 0) ShellRouter.ShowOtherProfile(id);
    }

    /// <summary>Empties the seat.</summary>
    public void Leave()
    {
        id = -1;
        nickname = null;
        tavota = null;
        serverPos = -1;
        targetBalls.Clear();
        imgAvatar?.Object.SetActive(false);
        if (txtNickname != null) txtNickname.text = "";
        if (txtCoin != null) txtCoin.text = "";
        progressTime?.Object.SetActive(false);
        active?.SetActive(false);
        SetSkulls(0);
    }

    /// <summary>Shows the first <paramref name="count"/> skulls and hides the others.</summary>
    public void SetSkulls(int count)
    {
        if (skulls == null) return;
        IReadOnlyList<SceneObject> marks = skulls.Children;
        for (int k = 0; k < marks.Count; k++) marks[k].SetActive(k < count);
    }
}
