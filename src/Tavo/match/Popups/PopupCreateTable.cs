using Engine.Scenes;
using Engine.UI;
using Engine.UI.Widgets;
using Tavo.Common;
using Tavo.Networks;

namespace Tavo.TavoNormal;

/// <summary>
/// Table creation in a mode's lobby: a slider over five stakes fitted to the balance, or a stake
/// typed in; the server opens the table (route 65) and the table screen follows once the popup has
/// gone. One instance under the scene's popup root; dismissing only hides it. Main thread.
/// </summary>
public sealed class PopupCreateTable : Dialog
{
    public const string TemplateName = "Billiard/PopupCreateTable";
    public const string InvalidStakeText = "Mức cược không hợp lệ.";
    public const float OverlayTimeOut = 15f;

    public Slider? slider;
    public Text? txtBetValue;
    public InputField? inputBetValue;
    public int minBetFactor = 1;

    /// <summary>The five stakes the slider's whole values 0 to 4 pick from.</summary>
    public List<long> listBet = new();

    private bool _wired;

    public static PopupCreateTable? instance => PopupInstance<PopupCreateTable>.instance;

    public static bool initing => PopupInstance<PopupCreateTable>.initing;

    public static void CreateAndShow(Transform? parent) =>
        PopupInstance<PopupCreateTable>.CreateAndShow(TemplateName, parent?.Object, toFront: false, popup => popup.Show());

    public override void Show()
    {
        base.Show();
        Wire();
        long coin = Configs.Login.Coin;
        listBet = StakeLadder.Window(coin, minBetFactor);
        slider?.SetValueWithoutNotify(StakeLadder.HighestAffordable(listBet, coin, minBetFactor));
        OnSliderValueChange();
    }

    /// <summary>The slider moved: its stake goes into the shown value and the field.</summary>
    public void OnSliderValueChange()
    {
        if (slider == null || listBet.Count == 0) return;
        int index = Math.Clamp((int)slider.Value, 0, listBet.Count - 1);
        string text = Utils.FormatNumber(listBet[index]);
        if (txtBetValue != null) txtBetValue.text = text;
        inputBetValue?.SetTextWithoutNotify(text);
    }

    /// <summary>The typed stake is read ("," and "." dropped) and shown formatted; any amount may be typed.</summary>
    public void OnEndEdited()
    {
        if (inputBetValue == null) return;
        inputBetValue.SetTextWithoutNotify(Utils.FormatNumber(Utils.StringToLong(inputBetValue.Text)));
    }

    /// <summary>The create button.</summary>
    public void ActSubmit()
    {
        long blind = Utils.StringToLong(inputBetValue?.Text);
        if (blind <= 0)
        {
            App.Instance.ShowToast(InvalidStakeText, true);
            return;
        }
        App.Instance.ShowLoading(true, OverlayTimeOut);
        var body = new JSONObject
        {
            ["gid"] = (int)BilliardController.GAME_ID,
            ["name"] = "",
            ["blind"] = new JSONData(blind),
            ["rank"] = 0,
        };
        RouteRequests.Send(Routes.LobbyCreateRoom, body, this, Lobby.EnteredTable,
            onAccepted: _ =>
            {
                App.Instance.ShowLoading(false);
                Dismiss(() =>
                {
                    ShellRouter.ShowTable();
                    Lobby.Hidden();
                });
            },
            onRefused: _ => App.Instance.ShowLoading(false));
    }

    protected override void OnDestroy() => PopupInstance<PopupCreateTable>.Destroyed(this);

    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        slider?.onValueChanged.AddListener(_ => OnSliderValueChange());
        inputBetValue?.onEndEdit.AddListener(_ => OnEndEdited());
    }
}
