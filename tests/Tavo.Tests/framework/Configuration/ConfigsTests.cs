/*
 * Exercises the static account state in Configs.Login: storing a balance, clearing the account and
 * logging IsPlaying, plus the mapping from game id to mode. That state and the SPUtils store
 * outlive a test, so each test seeds the values it depends on, and the shared collection keeps
 * these tests from running in parallel with others in it. xUnit builds a new instance for each
 * case, so the coin event counter starts at zero. The constructor registers the counter and
 * Dispose removes it.
 */
using Engine.Services;
using Tavo;
using Tavo.Common;
using TestSupport;

namespace Tavo.Tests.framework;

[Collection(ClientStateCollection.Name)]
public sealed class ConfigsTests : IDisposable
{
    /// <summary>
    /// Identifies this instance's registration, so Dispose can remove the handler by passing the
    /// same object.
    /// </summary>
    private readonly object _owner = new();
    private int _coinEvents;

    public ConfigsTests()
    {
        BroadcastReceiver.Register(BroadcastReceiver.ACTION_UPDATE_COIN, () => _coinEvents++, _owner);
    }

    public void Dispose() => BroadcastReceiver.Unregister(_owner);

    /// <summary>
    /// A negative argument means "leave this balance alone", while zero is a real value. With (-1,
    /// 0) the coin stays at 100, the gem drops from 7 to 0 and one event goes out.
    /// </summary>
    [Theory]
    [InlineData(-1L, -1L, 100L, 7L, false)]
    [InlineData(0L, -1L, 0L, 7L, true)]
    [InlineData(500L, 20L, 500L, 20L, true)]
    [InlineData(-1L, 0L, 100L, 0L, true)]
    [InlineData(long.MinValue, -5L, 100L, 7L, false)]
    public void ApplyBalance_stores_only_non_negative_values_and_sends_one_event_when_it_stored(long cash, long gem, long coinAfter, long gemAfter, bool sent)
    {
        Configs.Login.Coin = 100;
        Configs.Login.Gem = 7;

        Configs.Login.ApplyBalance(cash, gem);

        Assert.Equal(coinAfter, Configs.Login.Coin);
        Assert.Equal(gemAfter, Configs.Login.Gem);
        // Storing both balances still gives one event: (500, 20) must count 1, not 2.
        Assert.Equal(sent ? 1 : 0, _coinEvents);
    }

    /// <summary>
    /// Only 11 and 12 leave Normal. The 0 row stands for an id with no mode of its own and shows
    /// the fallback.
    /// </summary>
    [Theory]
    [InlineData(10, Configs.App.GameMode.Normal)]
    [InlineData(13, Configs.App.GameMode.Normal)]
    [InlineData(11, Configs.App.GameMode.Point)]
    [InlineData(12, Configs.App.GameMode.SevenCard)]
    [InlineData(0, Configs.App.GameMode.Normal)]
    public void GameModeFromGameId_maps_the_card_and_point_ids_and_everything_else_to_8_ball(int gameId, Configs.App.GameMode expected)
    {
        Assert.Equal(expected, Configs.App.GameModeFromGameId(gameId));
    }

    [Fact]
    public void Clear_false_empties_the_account_and_the_stored_password_and_keeps_what_it_should()
    {
        SPUtils.SetLoginUsername("tam");
        SPUtils.SetLoginPassword("secret");
        SPUtils.SetLanguage("vi");
        // This sets the in-memory language to "en" while the stored one is "vi", so the "vi"
        // expected after Clear shows that the in-memory value was replaced.
        FillAccount();

        Configs.Login.Clear(false);

        Assert.False(Configs.Login.IsLogin);
        // Joining the strings checks them together, since one leftover value makes the result
        // non-empty.
        Assert.Equal("", Configs.Login.LoginToken + Configs.Login.Username + Configs.Login.Password + Configs.Login.Nickname
                         + Configs.Login.PhoneNumber + Configs.Login.Avatar + Configs.Login.FbId);
        // The seeds are all positive, so a single uncleared number shows up in the sum; a
        // surviving Coin alone would give 1000.
        Assert.Equal(0L, Configs.Login.UserId + Configs.Login.Coin + Configs.Login.Gem);
        Assert.Equal(0, Configs.Login.Level + Configs.Login.LevelCurExp + Configs.Login.LevelNextExp);
        Assert.False(Configs.Login.IsExchange || Configs.Login.IsOpen || Configs.Login.IsEvenLoginRequested || Configs.Login.IsPlaying);
        Assert.Equal("vi", Configs.Login.Language);
        Assert.Equal("", Configs.Login.Character.Table);
        Assert.Equal("", Configs.Login.Character.Cue);
        Assert.Equal("", Configs.Login.Character.Effect);

        // Of the stored credentials only the password is wiped; the username survives even though
        // its in-memory copy was emptied.
        Assert.Equal("", SPUtils.GetLoginPassword());
        Assert.Equal("tam", SPUtils.GetLoginUsername());

        // From here on the expected values equal those FillAccount wrote. Character is split:
        // Table, Cue and Effect are emptied above, while CueLevel and CueStar stay.
        Assert.Equal(Configs.LoginType.Guest, Configs.Login.LoginType);
        Assert.Equal("vn", Configs.Login.Flag);
        Assert.Equal("unity", Configs.Login.AdsType);
        Assert.Equal(Configs.TutorialStep.QUEST, Configs.Login.TutorialStep);
        Assert.True(Configs.Login.isFriendRequestsDot && Configs.Login.isMessageDot);
        Assert.Equal(4, Configs.Login.Character.CueLevel);
        Assert.Equal(3, Configs.Login.Character.CueStar);
    }

    [Fact]
    public void Clear_true_keeps_the_stored_password()
    {
        SPUtils.SetLoginPassword("secret");
        FillAccount();

        Configs.Login.Clear(true);

        Assert.Equal("secret", SPUtils.GetLoginPassword());
        // The flag spares only the stored password here; the in-memory account is still emptied.
        Assert.Equal("", Configs.Login.Username);
    }

    [Fact]
    public void Setting_IsPlaying_writes_the_debug_line_first()
    {
        using var log = new CapturedLog();
        Configs.Login.IsPlaying = true;
        Configs.Login.IsPlaying = false;
        // The whole list is compared, so each assignment must log exactly one line, in order, and
        // an unrelated message captured meanwhile would fail the test.
        Assert.Equal(new[] { "Set IsPlaying: True", "Set IsPlaying: False" }, log.Sink.Entries.Select(e => e.Message));
    }

    /// <summary>
    /// Gives each member a non-empty, positive or true value, so that a later check can tell a
    /// cleared member from one that was never set.
    /// </summary>
    private static void FillAccount()
    {
        Configs.Login.IsLogin = true;
        Configs.Login.LoginType = Configs.LoginType.Guest;
        Configs.Login.LoginToken = "token";
        Configs.Login.Username = "tam";
        Configs.Login.Password = "secret";
        Configs.Login.Nickname = "Tâm";
        Configs.Login.PhoneNumber = "0900";
        Configs.Login.Avatar = "avatar_1";
        Configs.Login.FbId = "fb";
        Configs.Login.Flag = "vn";
        Configs.Login.UserId = 42;
        Configs.Login.Coin = 1000;
        Configs.Login.Gem = 5;
        Configs.Login.Level = 3;
        Configs.Login.LevelCurExp = 10;
        Configs.Login.LevelNextExp = 100;
        Configs.Login.IsExchange = true;
        Configs.Login.IsOpen = true;
        Configs.Login.IsEvenLoginRequested = true;
        Configs.Login.AdsType = "unity";
        Configs.Login.TutorialStep = Configs.TutorialStep.QUEST;
        Configs.Login.IsPlaying = true;
        Configs.Login.Language = "en";
        Configs.Login.isFriendRequestsDot = true;
        Configs.Login.isMessageDot = true;
        Configs.Login.Character.Table = "table_1";
        Configs.Login.Character.Cue = "cue_1";
        Configs.Login.Character.CueLevel = 4;
        Configs.Login.Character.CueStar = 3;
        Configs.Login.Character.Effect = "{}";
    }
}
