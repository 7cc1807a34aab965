using System.Globalization;
using Engine.Scenes;
using Engine.Skeletal;
using Engine.UI;
using Tavo.Common;
using Tavo.Networks;

namespace Tavo.Lobby;

/// <summary>
/// What the own and the other player's profile show alike from a profile reply ("ATH11"): the
/// four statistics texts, the equipped cue by the cue-card rule with its bonus texts, the VIP
/// text and the level. Missing members read as empty texts and zeros. Main thread.
/// </summary>
public static class ProfileView
{
    public const string StatisticsFormat = "Thắng: {0}\n\nTỉ lệ thắng: {1}%\n\nChuỗi thắng: {2}";

    /// <summary>The statistics texts in order, with the game-id name of the entry that fills each.</summary>
    public static void ShowStatistics(JSONNode? data, params (Text? Text, Configs.App.GameId Game)[] texts)
    {
        string format = LanguageManager.Instance.GetText(StatisticsFormat);
        foreach ((Text? text, Configs.App.GameId game) in texts)
        {
            if (text == null) continue;
            JSONNode? entry = ReplyFields.Member(data, game.ToString());
            text.text = string.Format(CultureInfo.InvariantCulture, format, ReplyFields.Text(entry, "YouWin"), ReplyFields.Text(entry, "RateWin"), ReplyFields.Text(entry, "ListWin"));
        }
    }

    /// <summary>The cue panel from "CueInfo": its "gay" record, "bonus" percentages and "effect".</summary>
    public static void ShowCue(JSONNode? cueInfo, CueCardWidgets widgets, SceneObject? cueInfoPanel, CueAnimation animation)
    {
        JSONNode gay = ReplyFields.Member(cueInfo, "gay") ?? new JSONObject();
        CueCard cue = CueCard.FromRecord(gay) with { Effect = ReplyFields.Text(cueInfo, "effect"), Info = ReplyFields.Member(gay, "Info") as JSONObject };
        CueCardView.Show(widgets, cue, animation);
        widgets.Cue?.Object.SetActive(true);
        JSONNode? bonus = ReplyFields.Member(cueInfo, "bonus");
        foreach ((string child, string key) in new[] { ("txtForceAdd", "force"), ("txtSpinAdd", "spin"), ("txtAimAdd", "aim"), ("txtTimeAdd", "times") })
        {
            if (cueInfoPanel?.FindInDescendants(child)?.GetComponent<Text>() is { } text)
                text.text = "+" + ReplyFields.Text(bonus, key) + "%";
        }
    }

    /// <summary>The cue panel's widgets: the named fields and, under <paramref name="cueInfo"/>, the four stat bars.</summary>
    public static CueCardWidgets Widgets(Text? name, Image? cue, Image? level, Image? stars, SkeletonView? starEffect, SkeletonView? effect, SceneObject? cueInfo) => new()
    {
        Name = name,
        Cue = cue,
        Level = level,
        StarBar = stars,
        StarEffect = starEffect,
        Effect = effect,
        Force = Bar(cueInfo, "forceProgress"),
        Spin = Bar(cueInfo, "spinProgress"),
        Aim = Bar(cueInfo, "aimProgress"),
        Time = Bar(cueInfo, "timeProgress"),
    };

    /// <summary>The level text and bar of "LevelInfo"; a bar without a next level stays empty.</summary>
    public static (int Level, int Current, int Next) ShowLevel(JSONNode? levelInfo, Text? txtLevel, Image? bar)
    {
        int level = ReplyFields.Int(levelInfo, "level"), current = ReplyFields.Int(levelInfo, "exp_current"), next = ReplyFields.Int(levelInfo, "exp_up");
        if (txtLevel != null) txtLevel.text = level.ToString(CultureInfo.InvariantCulture);
        if (bar != null) bar.fillAmount = next > 0 ? Math.Clamp((float)current / next, 0f, 1f) : 0f;
        return (level, current, next);
    }

    private static Image? Bar(SceneObject? panel, string name) => panel?.FindInDescendants(name)?.GetComponent<Image>();
}
