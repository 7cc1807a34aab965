using Engine.Scenes;
using Engine.Skeletal;
using Engine.UI;

namespace Tavo.Lobby;

/// <summary>
/// The widgets of one cue view; a screen leaves out what it does not show. A list card is found by
/// the child names of its row (<see cref="FromRow"/>); the previews and popups name their own fields.
/// </summary>
public sealed class CueCardWidgets
{
    public Text? Name { get; init; }
    public Image? Cue { get; init; }

    /// <summary>A picture filled horizontally to stars / 5.</summary>
    public Image? StarBar { get; init; }

    /// <summary>A skeletal widget that plays "{stars}sao" instead of a filled bar (the cue reward popup).</summary>
    public SkeletonView? StarCount { get; init; }

    public Image? Level { get; init; }
    public SkeletonView? StarEffect { get; init; }
    public SkeletonView? Effect { get; init; }
    public Image? Force { get; init; }
    public Image? Spin { get; init; }
    public Image? Aim { get; init; }
    public Image? Time { get; init; }

    /// <summary>
    /// The widgets of a list row: "txtName", and under "cue": "imgCue", "starProgress", "level",
    /// "starEffect", "effect" and "info" with "forceProgress", "spinProgress", "aimProgress" and "timeProgress".
    /// </summary>
    public static CueCardWidgets FromRow(SceneObject row)
    {
        SceneObject? cue = row.Find("cue");
        SceneObject? info = cue?.Find("info");
        return new CueCardWidgets
        {
            Name = Get<Text>(row, "txtName"),
            Cue = Get<Image>(cue, "imgCue"),
            StarBar = Get<Image>(cue, "starProgress"),
            Level = Get<Image>(cue, "level"),
            StarEffect = Get<SkeletonView>(cue, "starEffect"),
            Effect = Get<SkeletonView>(cue, "effect"),
            Force = Get<Image>(info, "forceProgress"),
            Spin = Get<Image>(info, "spinProgress"),
            Aim = Get<Image>(info, "aimProgress"),
            Time = Get<Image>(info, "timeProgress"),
        };
    }

    private static T? Get<T>(SceneObject? parent, string name) where T : class => parent?.Find(name)?.GetComponent<T>();
}
