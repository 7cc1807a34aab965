/*
 * Checks three pure conversions used by the lobby screens, each as a table of inputs and expected
 * forms. The stake and countdown forms depend on their argument alone, while the level share reads
 * the shared login data, which its test sets and clears again.
 */
using ModeLobby = Tavo.TavoNormal.Lobby;
using TestSupport;
using LobbyController = Tavo.Lobby.LobbyController;

namespace Tavo.Tests.match;

/// <summary>The lobbies' number forms: the stake's number and unit, the online-gift countdown, the level bar's share.</summary>
[Collection(ClientStateCollection.Name)]
public sealed class LobbyFormatsTests
{
    [Theory]
    [InlineData(999L, "999", "")]
    [InlineData(1000L, "1", "K")]
    [InlineData(1500L, "1.5", "K")]
    [InlineData(250_000L, "250", "K")]
    [InlineData(2_000_000L, "2", "M")]
    [InlineData(5_000_000_000L, "5", "B")]
    public void A_stake_splits_into_its_short_number_and_its_unit(long stake, string number, string unit) =>
        Assert.Equal((number, unit), ModeLobby.StakeParts(stake));

    /// <summary>
    /// Halves round to the even second: 2.5 gives 2, 3.5 gives 4, and -0.5 gives 0, still shown as
    /// 00:00. At -0.51 the result is -1 and the label becomes null. Minutes are not carried into
    /// hours, so 75 minutes read 75:00.
    /// </summary>
    [Theory]
    [InlineData(75 * 60f, "75:00")]
    [InlineData(65f, "01:05")]
    [InlineData(2.5f, "00:02")]
    [InlineData(3.5f, "00:04")]
    [InlineData(0.5f, "00:00")]
    [InlineData(-0.5f, "00:00")]
    [InlineData(-0.51f, null)]
    [InlineData(-3f, null)]
    public void The_online_gift_countdown_rounds_to_the_even_second_and_ends_past_half_a_second_late(float seconds, string? label) =>
        Assert.Equal(label, LobbyController.CountdownText(seconds));

    [Theory]
    [InlineData(50, 200, 0.25f)]
    [InlineData(0, 100, 0f)]
    [InlineData(30, 0, 1f)]
    [InlineData(0, 0, 1f)]
    public void The_level_bar_is_the_share_of_the_level_and_full_when_the_next_level_needs_nothing(int current, int next, float fill)
    {
        Configs.Login.LevelCurExp = current;
        Configs.Login.LevelNextExp = next;
        try
        {
            Assert.Equal(fill, ModeLobby.LevelFraction());
        }
        finally
        {
            // Cleared even when the assertion fails, so the experience values do not leak into the
            // next test of the collection.
            Configs.Login.Clear(true);
        }
    }
}
