using EndToEnd.Tests.Support;
using Tavo;
using Tavo.Lobby;
using Tavo.Networks;

namespace EndToEnd.Tests.Items;

/// <summary>The item previews in the running lobby, fed with the local server's own catalogue records.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class ItemPreviewEndToEndTests
{
    [Fact]
    public void A_tapped_cloth_and_a_tapped_effect_open_their_previews_in_the_lobbys_popups_wearing_the_players_cue()
    {
        using GameHarness game = GameHarness.AtLobby();
        var catalogue = game.Server.Core.Catalogue;
        LobbyController lobby = LobbyController.Instance!;

        // A grid's table record, as a reward list would carry it: with its kind.
        JSONObject cloth = catalogue.Tables[2].ToRecord("vi");
        cloth["type_item"] = ItemPreview.TypeTable;
        ItemPreview.OpenItemPreview(cloth, ItemPreview.KeyResource);
        game.Pump(() => PopupPreviewTable.instance is { IsOpen: true }, "the table preview");
        Assert.Same(lobby.popups!.Object, PopupPreviewTable.instance!.Object.Parent);
        Assert.Equal(catalogue.Tables[2].Name.Vietnamese, PopupPreviewTable.instance.txtName!.text);
        Assert.Equal("Tavo/Sprites/" + catalogue.Tables[2].Resource, PopupPreviewTable.instance.imgTable!.sprite?.Name);
        PopupPreviewTable.instance.Dismiss();

        ItemPreview.OpenItemPreview(catalogue.Items[0].ToRecord("vi"), ItemPreview.KeyResource);
        game.Pump(() => PopupPreviewCue.instance is { IsOpen: true, cue.ActiveSelf: true }, "the cue preview");
        PopupPreviewCue preview = PopupPreviewCue.instance!;
        Assert.Same(lobby.popups.Object, preview.Object.Parent);
        // The login's equipment: the starter cue of the catalogue, now wearing the item's effect.
        Assert.Equal("Tavo/Sprites/" + catalogue.Cues[0].Resource, preview.imgCue!.sprite?.Name);
        Assert.True(preview.cueEffect!.Object.ActiveSelf);
        Assert.Equal("idle", preview.cueEffect.AnimationState.GetCurrent(0)?.AnimationName);
    }
}
