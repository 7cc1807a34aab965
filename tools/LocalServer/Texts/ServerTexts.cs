/*
 * Holds the wording the server answers players with as fixed pairs of Vietnamese and English. A
 * caller picks a field and passes the player's language code to its In method, which gives the
 * English string for "en" and the Vietnamese one for any other code. The fields are set once, when
 * the class is initialised, and neither they nor the records change afterwards, so threads can
 * share them without a lock. No rule is decided here: a limit named in a text is a plain literal,
 * and must be kept equal to the check it describes by hand.
 */
namespace LocalServer.Texts;

/// <summary>Every message the server shows a player, in Vietnamese and English.</summary>
public static class ServerTexts
{
    /// <summary>
    /// The first string is Vietnamese and the second English, here and in all the entries below.
    /// Both are plain strings, so a swapped pair still compiles and shows each player the wrong
    /// language.
    /// </summary>
    public static readonly ServerText NotSupported = new("Chức năng này chưa được hỗ trợ.", "This feature is not available yet.");
    /// <summary>
    /// Names no cause, so it suits any failure and passes no exception detail on to the player.
    /// </summary>
    public static readonly ServerText HandlerFailed = new("Đã có lỗi xảy ra, vui lòng thử lại sau.", "Something went wrong, please try again later.");

    /// <summary>
    /// Leaves open whether the name or the password was wrong. Splitting it in two would let anyone
    /// find out which user names exist.
    /// </summary>
    public static readonly ServerText WrongCredentials = new("Tên đăng nhập hoặc mật khẩu không đúng.", "Wrong user name or password.");
    public static readonly ServerText SocialLoginFailed = new("Không thể đăng nhập, vui lòng thử lại sau.", "Could not log in, please try again later.");
    public static readonly ServerText LoggedOut = new("Bạn đã đăng xuất.", "You have logged out.");

    public static readonly ServerText WrongCaptcha = new("Mã xác thực không đúng.", "The verification code is wrong.");
    public static readonly ServerText UsernameTaken = new("Tên đăng nhập đã tồn tại.", "That user name is already taken.");
    /// <summary>
    /// The limits and the allowed characters are spelled out in both strings, so a changed rule
    /// needs both edited. As worded, "a.b_" with its four characters fits, while "abc" is one too
    /// short.
    /// </summary>
    public static readonly ServerText BadUsername = new(
        "Tên đăng nhập phải dài 4 đến 24 ký tự, chỉ gồm chữ, số, dấu chấm và gạch dưới.",
        "The user name must be 4 to 24 characters of letters, digits, dots and underscores.");
    /// <summary>
    /// Both ends are included in the wording: 6 and 64 characters fit, 5 and 65 do not.
    /// </summary>
    public static readonly ServerText BadPassword = new("Mật khẩu phải dài 6 đến 64 ký tự.", "The password must be 6 to 64 characters long.");
    public static readonly ServerText Registered = new("Đăng ký thành công.", "Registration complete.");

    public static readonly ServerText NotLoggedIn = new("Bạn chưa đăng nhập.", "You are not logged in.");
    /// <summary>
    /// The display name has a range of its own, apart from the user name's 4 to 24: three
    /// characters are enough here but too few there.
    /// </summary>
    public static readonly ServerText NicknameLength = new("Tên hiển thị phải dài 3 đến 20 ký tự.", "The display name must be 3 to 20 characters long.");
    public static readonly ServerText NicknameTaken = new("Tên hiển thị đã được sử dụng.", "That display name is already in use.");
    /// <summary>
    /// The text speaks of details in general, wider than the field's name, so it stays true when
    /// more than the display name was changed.
    /// </summary>
    public static readonly ServerText NicknameChanged = new("Cập nhật thông tin thành công.", "Your details were updated.");

    public static readonly ServerText PlayerNotFound = new("Người chơi không tồn tại.", "That player does not exist.");
    public static readonly ServerText FriendRequestSent = new("Đã gửi lời mời kết bạn.", "Friend request sent.");
    public static readonly ServerText FriendAccepted = new("Kết bạn thành công.", "You are friends now.");
    public static readonly ServerText FriendRemoved = new("Đã hủy kết bạn.", "Friendship ended.");
    public static readonly ServerText FriendRequestDenied = new("Đã từ chối lời mời kết bạn.", "Friend request declined.");
    public static readonly ServerText FriendSelf = new("Bạn không thể kết bạn với chính mình.", "You cannot befriend yourself.");
    public static readonly ServerText AlreadyFriends = new("Hai bạn đã là bạn bè rồi.", "You are already friends.");
    public static readonly ServerText AlreadyRequested = new("Bạn đã gửi lời mời kết bạn rồi.", "You have already sent a friend request.");
    /// <summary>
    /// "No longer" fits a request that has gone since the player saw it. AlreadyRequested is about
    /// the opposite direction, a request the player sent himself.
    /// </summary>
    public static readonly ServerText NoFriendRequest = new("Lời mời kết bạn không còn nữa.", "That friend request is no longer there.");
    public static readonly ServerText NothingToRemove = new("Hai bạn chưa là bạn bè.", "You are not friends.");
    public static readonly ServerText ChatNotFriends = new("Chỉ có thể nhắn tin với bạn bè.", "You can only message your friends.");
    /// <summary>
    /// The 200 is PrivateChat.MaxLength written out in both languages; change the three together. A
    /// line of exactly 200 characters is within the limit, one of 201 is not. The text explains
    /// only a line that is too long, not an empty one.
    /// </summary>
    public static readonly ServerText ChatLength = new("Tin nhắn dài tối đa 200 ký tự.", "A message can be at most 200 characters long.");
    /// <summary>
    /// A name rather than a sentence, hence no full stop. GiftCoins, Coins, Gems, VipDays and
    /// WheelFreeSpins are written the same way.
    /// </summary>
    public static readonly ServerText DoubleRewardName = new("Thưởng x2", "Double reward");
    public static readonly ServerText NoRewardToDouble = new("Không còn phần thưởng nào để nhân đôi.", "There is no reward left to double.");
    public static readonly ServerText BadAvatar = new("Ảnh đại diện không hợp lệ.", "That picture cannot be used.");

    public static readonly ServerText PurchaseCredited = new("Nạp thành công.", "Purchase complete.");
    /// <summary>
    /// The general refusal of a purchase; the entries below it give a definite reason, such as the
    /// signature, the game or the account.
    /// </summary>
    public static readonly ServerText PurchaseInvalid = new("Giao dịch không hợp lệ.", "The purchase is not valid.");
    public static readonly ServerText PurchaseBadSignature = new("Chữ ký giao dịch không hợp lệ.", "The purchase signature is not valid.");
    public static readonly ServerText PurchaseOtherGame = new("Giao dịch không thuộc trò chơi này.", "The purchase is not for this game.");
    public static readonly ServerText PurchaseUnknownAccount = new("Tài khoản không tồn tại.", "The account does not exist.");
    /// <summary>
    /// The Vietnamese equals that of ShopUnknownEntry but the English differs, so replacing one by
    /// the other changes what English players read.
    /// </summary>
    public static readonly ServerText PurchaseUnknownProduct = new("Mặt hàng không tồn tại.", "The product does not exist.");
    /// <summary>
    /// True only when a different account got the purchase; for a repeat on the same account the
    /// wording would mislead.
    /// </summary>
    public static readonly ServerText PurchaseCreditedElsewhere = new("Giao dịch đã được nạp cho tài khoản khác.", "The purchase was already credited to another account.");

    public static readonly ServerText UnknownMode = new("Chế độ chơi không hợp lệ.", "That game mode does not exist.");
    /// <summary>
    /// Tells the player that waiting helps, whereas GiftsAllTaken says nothing more comes today.
    /// Mixing them up would leave him waiting for a gift that is not due.
    /// </summary>
    public static readonly ServerText GiftNotYet = new("Chưa đến giờ nhận quà.", "The gift is not ready yet.");
    public static readonly ServerText GiftsAllTaken = new("Bạn đã nhận hết quà online hôm nay.", "You have collected all of today's online gifts.");
    public static readonly ServerText GiftCoins = new("Xu thưởng", "Bonus coins");
    public static readonly ServerText NotEnoughCoinsToPlay = new("Bạn không đủ xu để chơi, hãy nạp thêm xu nhé.", "You do not have enough coins to play; top up your coins.");
    public static readonly ServerText NoTable = new("Hiện chưa có bàn chơi phù hợp, vui lòng thử lại sau.", "There is no table for you right now, please try again later.");

    public static readonly ServerText BadStake = new("Mức cược không hợp lệ.", "That stake is not valid.");
    /// <summary>
    /// For a stake that exists but is not open to this player yet; BadStake is for a value that is
    /// no stake at all.
    /// </summary>
    public static readonly ServerText StakeLocked = new("Mức cược này chưa được mở khóa.", "That stake is still locked.");
    public static readonly ServerText AlreadyAtTable = new("Bạn đang ở trong một bàn chơi.", "You are already at a table.");
    public static readonly ServerText AlreadyMatched = new("Đã tìm thấy đối thủ, trận đấu sắp bắt đầu.", "An opponent has been found; the match is about to start.");
    public static readonly ServerText MatchNotSetUp = new("Không thể ghép trận, vui lòng thử lại.", "The match could not be set up, please try again.");
    /// <summary>
    /// Addressed to the player who did come, about the one who did not.
    /// </summary>
    public static readonly ServerText OpponentDidNotCome = new("Người chơi kia đã không vào trận.", "The other player did not join the match.");
    public static readonly ServerText CannotPlaySelf = new("Bạn không thể mời chính mình.", "You cannot invite yourself.");
    public static readonly ServerText PlayerOffline = new("Người chơi này hiện không trực tuyến.", "That player is not online.");
    public static readonly ServerText PlayerBusy = new("Người chơi này đang bận.", "That player is busy right now.");
    /// <summary>
    /// Tells one player about another's coins. When the player himself is short,
    /// NotEnoughCoinsForTable is the matching text.
    /// </summary>
    public static readonly ServerText InvitedCannotPay = new("Người chơi này không đủ xu cho mức cược này.", "That player does not have enough coins for this stake.");
    public static readonly ServerText InvitationSent = new("Đã gửi lời mời.", "Invitation sent.");
    public static readonly ServerText InvitationExpired = new("Lời mời đã hết hạn.", "The invitation has expired.");
    /// <summary>
    /// Read by the invited player, about the one who invited him; PlayerBusy describes a player
    /// from the other side.
    /// </summary>
    public static readonly ServerText InviterBusy = new("Người mời đã vào trận khác.", "The player who invited you is in another match.");
    public static readonly ServerText NotInTournament = new("Bạn chưa tham gia giải đấu nào.", "You have not joined a tournament.");
    public static readonly ServerText AlreadyInTournament = new("Bạn đã đăng ký một giải đấu rồi.", "You are already registered in a tournament.");
    public static readonly ServerText TournamentRegistered = new("Đăng ký giải đấu thành công.", "You are registered in the tournament.");
    public static readonly ServerText TournamentLeft = new("Bạn đã rời giải đấu.", "You have left the tournament.");
    public static readonly ServerText NotEnoughCoinsForTournament = new("Bạn không đủ xu để tham gia giải đấu này.", "You do not have enough coins for this tournament.");
    public static readonly ServerText NotEnoughCoinsForTable = new("Bạn không đủ xu để tạo bàn với mức cược này.", "You do not have enough coins for a table at that stake.");

    public static readonly ServerText Coins = new("Xu", "Coins");
    public static readonly ServerText Gems = new("Kim cương", "Gems");
    /// <summary>
    /// A template: In returns it with {0} still inside, so the caller has to format the number in
    /// after choosing the language. With 7 it becomes "VIP 7 ngày" or "7 days of VIP"; the number's
    /// place differs, so joining strings around it would not work for both.
    /// </summary>
    public static readonly ServerText VipDays = new("VIP {0} ngày", "{0} days of VIP");

    public static readonly ServerText ShopBought = new("Mua thành công.", "Bought.");
    public static readonly ServerText ShopUnknownEntry = new("Mặt hàng không tồn tại.", "That item does not exist.");
    public static readonly ServerText ShopNotForSale = new("Mặt hàng này không được bán.", "That item is not for sale.");
    public static readonly ServerText ShopOwnedAlready = new("Bạn đã sở hữu vật phẩm này.", "You already own that.");
    /// <summary>
    /// The name says cash, but the player reads "coins", the same currency word as in Coins.
    /// </summary>
    public static readonly ServerText ShopNotEnoughCash = new("Bạn không đủ xu.", "You do not have enough coins.");
    public static readonly ServerText ShopNotEnoughGem = new("Bạn không đủ kim cương.", "You do not have enough gems.");
    /// <summary>
    /// The reverse of the two above: the balance is too high, not too low, so topping up would not
    /// help.
    /// </summary>
    public static readonly ServerText ShopBalanceTooLarge = new("Số dư của bạn đã đạt mức tối đa.", "Your balance is at its limit.");

    public static readonly ServerText MissionClaimed = new("Nhận thưởng nhiệm vụ thành công.", "Mission reward collected.");
    public static readonly ServerText MissionUnknown = new("Nhiệm vụ không tồn tại.", "That mission does not exist.");
    public static readonly ServerText MissionNotReached = new("Bạn chưa hoàn thành nhiệm vụ này.", "You have not completed that mission yet.");
    public static readonly ServerText MissionAlreadyClaimed = new("Bạn đã nhận thưởng nhiệm vụ này rồi.", "You have already collected that reward.");
    public static readonly ServerText AdvertsUsedUp = new("Bạn đã xem hết số lượng quảng cáo trong ngày, vui lòng trở lại vào ngày mai.", "You have watched all of today's adverts; come back tomorrow.");
    public static readonly ServerText AdvertUnknown = new("Loại quảng cáo không hợp lệ.", "That kind of advert is not known.");
    public static readonly ServerText FreeCoinsCollected = new("Nhận xu miễn phí thành công.", "Free coins collected.");
    public static readonly ServerText FreeCoinsAllTaken = new("Bạn đã nhận hết xu miễn phí, hãy chờ lượt đặt lại.", "You have collected every free-coin slot; wait for the reset.");
    /// <summary>
    /// The slots are taken in order: asking for the third while the second is uncollected is the
    /// case this describes.
    /// </summary>
    public static readonly ServerText FreeCoinsNotYet = new("Hãy nhận các ô trước đó trước.", "Collect the earlier slots first.");
    public static readonly ServerText WheelNoFreeSpin = new("Bạn đã hết lượt quay miễn phí.", "You have no free spins left.");
    public static readonly ServerText WheelBadPackage = new("Gói lượt quay không hợp lệ.", "That spin package is not offered.");
    public static readonly ServerText WheelFreeSpins = new("Lượt quay", "Free spins");
    public static readonly ServerText NewbieGiftTaken = new("Bạn đã nhận quà hôm nay, hãy quay lại vào ngày mai.", "You have taken today's gift; come back tomorrow.");
    public static readonly ServerText NewbieGiftsAllTaken = new("Bạn đã nhận hết quà Tân Thủ.", "You have taken every newcomer gift.");
    public static readonly ServerText GiftCodeUnknown = new("Mã quà tặng không tồn tại.", "That gift code does not exist.");
    public static readonly ServerText GiftCodeUsed = new("Bạn đã sử dụng mã quà tặng này.", "You have already used that gift code.");
    public static readonly ServerText GiftCodeRedeemed = new("Nhận quà thành công.", "Your gift has been added.");
    public static readonly ServerText EventUnknown = new("Sự kiện không tồn tại.", "That event does not exist.");
    public static readonly ServerText BagNotOwned = new("Bạn không sở hữu vật phẩm này.", "You do not own that.");
    /// <summary>
    /// Unlike BagNotOwned, this does not deny that the player has the item, only that it can be
    /// used.
    /// </summary>
    public static readonly ServerText BagCannotUse = new("Vật phẩm này không thể sử dụng.", "That item cannot be used.");
    public static readonly ServerText BagUsed = new("Đã sử dụng.", "Now in use.");
    public static readonly ServerText BagTakenOff = new("Đã tháo ra.", "Taken off.");
    public static readonly ServerText UpgradeMax = new("Gậy đã đạt cấp tối đa.", "This cue is at its highest level.");
    public static readonly ServerText UpgradeNotEnoughPieces = new("Bạn không đủ mảnh gậy.", "You do not have enough cue pieces.");
    public static readonly ServerText UpgradeNotEnoughLuckyStars = new("Bạn không đủ sao may mắn.", "You do not have enough lucky stars.");
    public static readonly ServerText UpgradeWon = new("Nâng cấp thành công!", "Upgrade succeeded!");
    /// <summary>
    /// The result of an attempt that took place and lost, while UpgradeMax and the two "not enough"
    /// texts explain why none could be made.
    /// </summary>
    public static readonly ServerText UpgradeLost = new("Nâng cấp thất bại, chúc bạn may mắn lần sau.", "The upgrade failed. Better luck next time.");
    public static readonly ServerText SeparateStarter = new("Không thể phân tách gậy khởi đầu.", "The starter cue cannot be separated.");
    /// <summary>
    /// Concerns the cue's present state, so it stops applying once another cue is in use;
    /// SeparateStarter concerns the cue itself and has no such way out.
    /// </summary>
    public static readonly ServerText SeparateInUse = new("Không thể phân tách gậy đang sử dụng.", "The cue in use cannot be separated.");
    public static readonly ServerText SeparateDone = new("Phân tách thành công.", "Separated.");
}
