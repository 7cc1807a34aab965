namespace Tavo.TavoNormal;

// Calling a pocket: the pocket targets replace the controls until the call is answered.
public sealed partial class Play
{
    /// <summary>A tap on pocket target <paramref name="pocket"/>: sends SELECT_HOLE; any reply takes the call.</summary>
    public void ChoosePocket(int pocket)
    {
        void Chosen(RouteReply _) => OnPocketChosen(pocket);
        SendGameAction(ACTION_SELECT_HOLE, SelectHoleData(pocket), RouteReplyRule.Silent, Chosen, Chosen);
    }

    /// <summary>Keeps the called pocket for every later shot, marks it, and hands the controls over.</summary>
    private void OnPocketChosen(int pocket)
    {
        selectedPocket = pocket;
        if (selectedPockets != null && pocket >= 0 && pocket < selectedPockets.Children.Count)
            selectedPockets.Children[pocket].SetActive(true);
        tapPockets?.SetActive(false);
        EnableControl(true);
    }
}
