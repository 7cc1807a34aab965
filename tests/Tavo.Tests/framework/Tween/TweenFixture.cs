using Engine.Hosting;
using Engine.Scenes;

namespace Tavo.Tests.framework.Tween;

/// <summary>A headless host whose frames last 1/8 s, so half and whole durations land on exact frames.</summary>
public sealed class TweenFixture
{
    public const double Frame = 0.125;

    public HeadlessHost Host { get; } = new(frameTime: Frame);

    public SceneObject Add(string name, bool isRect = false) => Host.Scenes.Active.CreateObject(name, isRect);
}
