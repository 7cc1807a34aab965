/*
 * Tests when an invitation may open its popup, what it says and how it times out. Shows offers an
 * invitation and reports whether the popup took it, while Seconds and Close move the clock by
 * stepping frames at 60 a second. The wait between invitations is kept in static state that
 * outlives a popup, so the constructor resets it before logging in.
 */
using Engine.UI.Typesetting;
using Tavo.Common;
using Tavo.Lobby;
using Tavo.Networks;
using Tavo.Tests.Shell;
using TestSupport;
using static Tavo.Configs.App;

namespace Tavo.Tests.match.Matchmaking;

/// <summary>The invitation popup's guards, text and countdown, headless under the shell (no server).</summary>
[Collection(ClientStateCollection.Name)]
public sealed class PopupOnInviteTests : IDisposable
{
    private readonly ShellHost _s = new();

    public PopupOnInviteTests()
    {
        PopupOnInvite.ResetProcessState();
        _s.LogIn();
        LanguageManager.Instance.SetLanguageCode(LanguageManager.CODE_VI);
    }

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// The user id exceeds the int limit of 2,147,483,647, so it is wrapped as a long, as is the
    /// stake.
    /// </summary>
    private static JSONObject Invitation(int gid = 10, long blind = 5000, string nickname = "Lan") =>
        new() { ["gid"] = gid, ["blind"] = new JSONData(blind), ["userId"] = new JSONData(9_000_000_001L), ["nickname"] = nickname };

    // Whether this very invitation is the one the popup now shows.
    private bool Shows(JSONObject invitation)
    {
        // Comparing references tells this invitation from an earlier one whose popup is still
        // open; checking IsOpen alone would report a refused invitation as shown.
        PopupOnInvite.CreateAndShow(invitation);
        _s.Host.Step(3);
        return PopupOnInvite.instance is { IsOpen: true, data: { } shown } && ReferenceEquals(shown, invitation);
    }

    private void Close()
    {
        PopupOnInvite.instance!.Dismiss();
        _s.Host.Step(40);
    }

    /// <summary>
    /// Rounds up to whole frames, so at least the given time passes: 7.5 seconds are 450 frames.
    /// </summary>
    private void Seconds(double seconds) => _s.Host.Step((int)Math.Ceiling(seconds * 60));

    [Theory]
    [InlineData(10, GameMode.Normal, "8 Bóng")]
    [InlineData(11, GameMode.Point, "Tính Điểm")]
    [InlineData(12, GameMode.SevenCard, "Tá Lả")]
    public void An_invitation_names_the_inviter_as_typed_the_game_and_the_stake(int gid, GameMode mode, string game)
    {
        Assert.True(Shows(Invitation(gid, 5000, "<color=#FF0000>Lan</color>")));

        PopupOnInvite popup = PopupOnInvite.instance!;
        // Parses the text as rich text and joins the visible runs. The inviter's colour tags
        // appear in the result only if the popup made them literal; taken as markup, they would
        // vanish and leave just the name.
        string shown = string.Concat(RichTextParser.Parse(popup.txtContent!.text, richText: true).Select(r => r.IsLineBreak ? "\n" : r.Text));
        Assert.Equal($"<color=#FF0000>Lan</color> đã mời bạn tham gia trận đấu \"{game}\".\nMức cược: 5.000", shown);
        Assert.Equal((mode, 5000L), (popup.gameMode, popup.blind));
    }

    [Fact]
    public void After_one_invitation_others_wait_fifteen_seconds_whether_or_not_it_is_still_open()
    {
        Assert.True(Shows(Invitation()));
        Assert.False(Shows(Invitation(nickname: "Mai")));
        Close();

        // About 10.8 seconds have passed at the next attempt, counting the frames of Shows and
        // Close, so it is refused. Six more bring the total to nearly 17. The refused attempts
        // must not restart the wait, or the last one would be only six seconds old.
        Seconds(10);
        Assert.False(Shows(Invitation(nickname: "Mai")));

        Seconds(6);
        Assert.True(Shows(Invitation(nickname: "Mai")));
        Assert.Contains("Mai", PopupOnInvite.instance!.txtContent!.text);
    }

    [Fact]
    public void An_invitation_is_dropped_while_the_player_searches_or_plays_and_one_to_an_unknown_game_never_opens()
    {
        Configs.Login.IsPlaying = true;
        Assert.False(Shows(Invitation()));
        Configs.Login.IsPlaying = false;

        // Neither id belongs to a known game, so the popup stays shut although the player is free.
        Assert.False(Shows(Invitation(gid: 13)));
        Assert.False(Shows(Invitation(gid: 99)));
        // Neither counted as shown: the next real one is not held back.
        Assert.True(Shows(Invitation()));
    }

    [Fact]
    public void The_bar_empties_over_fifteen_seconds_and_the_popup_closes_itself()
    {
        Assert.True(Shows(Invitation()));
        PopupOnInvite popup = PopupOnInvite.instance!;

        Seconds(7.5);
        // Half of fifteen seconds leaves about 0.5; the margin covers the frames already run in
        // Shows.
        Assert.InRange(popup.imgTimeProgress!.fillAmount, 0.45f, 0.55f);
        Assert.True(popup.IsOpen);

        // 7.5 + 7.6 passes the fifteen seconds, and the 40 frames after it let the popup finish
        // closing.
        Seconds(7.6);
        _s.Host.Step(40);
        Assert.False(popup.IsOpen);
        Assert.Equal(0f, popup.curTimeAcceptInviteRequest);
    }
}
