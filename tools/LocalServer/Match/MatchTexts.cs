namespace LocalServer.Match;

/// <summary>The texts a table sends for the player to read (each has its English entry in the client's text table).</summary>
public static class MatchTexts
{
    public const string NotAtTable = "Bạn không ở trong bàn chơi.";
    public const string NotYourTurn = "Chưa đến lượt của bạn.";
    public const string BadShot = "Dữ liệu cú đánh không hợp lệ.";
    public const string BadPlacement = "Không thể đặt bóng ở vị trí này.";
    public const string BadPocket = "Lỗ đã chọn không hợp lệ.";
    public const string NotPlaying = "Ván đấu chưa bắt đầu hoặc đã kết thúc.";
    public const string BadAction = "Hành động không hợp lệ.";
    public const string BadChat = "Tin nhắn không hợp lệ.";
    public const string NoRewardLeft = "Không còn phần thưởng để mở.";
    public const string RewardName = "Xu";
}
