using System.Numerics;
using Engine.Scenes;
using Engine.World;
using Game.Common;

namespace Tavo.Common;

/// <summary>
/// Fits a background sprite to the main camera's view after each frame's updates: when the view
/// size changed, the sprite is scaled uniformly so that it spans the view's width (or, if it is
/// already wide enough, its height). A sprite with a zero side keeps scale 1. Main thread.
/// </summary>
public class BgResizer : Component
{
    public float lastScreenWidth;
    public float lastScreenHeight;
    public Vector2 spriteSize;
    [NotCopied] public SpriteRenderer? spriteRenderer;

    protected override void Start() => LogUtils.Error("Start");

    protected override void LateUpdate()
    {
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        OrthographicCamera? camera = OrthographicCamera.Main;
        if (camera == null) return;
        float viewHeight = 2f * camera.Size;
        float viewWidth = viewHeight * camera.Aspect;
        if (viewWidth == lastScreenWidth && viewHeight == lastScreenHeight) return;
        lastScreenWidth = viewWidth;
        lastScreenHeight = viewHeight;

        Transform.LocalScale = Vector3.One;
        spriteSize = spriteRenderer?.LocalSize ?? Vector2.Zero;
        LogUtils.Error("{0}", spriteSize);
        if (spriteSize.X == 0 || spriteSize.Y == 0) return;

        float scale = 1f;
        if (viewWidth > spriteSize.X) scale = viewWidth / spriteSize.X;
        else if (viewHeight > spriteSize.Y) scale = viewHeight / spriteSize.Y;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
