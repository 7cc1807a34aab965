using System.Numerics;
using Engine.Scenes;
using Ruxo.UITween;

namespace Tavo.CustomUI;

/// <summary>The press and hover scale tween of the custom toggle and button; tweens already running go on.</summary>
internal static class ScaleFeedback
{
    public static void ScaleTo(SceneObject obj, Vector3 scale, float duration)
    {
        if (duration <= 0) return;
        obj.RunAction(UITween.LocalScaleTo(duration, scale));
    }
}
