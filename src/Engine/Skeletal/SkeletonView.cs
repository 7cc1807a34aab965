using System.Numerics;
using Engine.Drawing;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Skeletal;

/// <summary>
/// Plays a skeleton's animations and draws them centred on its UI rectangle (canvas units scaled
/// with the canvas). It starts <see cref="startingAnimation"/> on track 0 when it wakes and when it
/// is initialised anew. As a graphic it takes touches over its rectangle unless
/// <see cref="Graphic.raycastTarget"/> is off.
/// </summary>
public class SkeletonView : Graphic
{
    public SkeletonData? skeletonData;
    public SkeletonMaterial? material;
    public string startingAnimation = "";
    public bool startingLoop;
    public float timeScale = 1f;
    [NotCopied] private AnimationState? _state;

    public SkeletonData? SkeletonData
    {
        get => skeletonData;
        set => skeletonData = value;
    }

    public SkeletonMaterial? Material
    {
        get => material;
        set => material = value;
    }

    public string StartingAnimation
    {
        get => startingAnimation;
        set => startingAnimation = value ?? "";
    }

    public bool StartingLoop
    {
        get => startingLoop;
        set => startingLoop = value;
    }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value;
    }

    /// <summary>False: the view takes no touches.</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set => raycastTarget = value;
    }

    /// <summary>The tracks; made on first use.</summary>
    public AnimationState AnimationState => _state ??= NewState();

    public bool HasAnimation(string name) => skeletonData?.FindAnimation(name) != null;

    /// <summary>
    /// Builds the animation state again (with <paramref name="overwrite"/>, also when one exists):
    /// every track is cleared without events reaching the old handlers' successors, and the starting
    /// animation, if any, is set on track 0.
    /// </summary>
    public void Initialize(bool overwrite)
    {
        if (_state != null && !overwrite) return;
        _state?.ClearTracks();
        _state = NewState();
        if (!string.IsNullOrEmpty(startingAnimation)) _state.SetAnimation(0, startingAnimation, startingLoop);
    }

    protected override void Awake() => Initialize(false);

    protected override void Update()
    {
        if (Host != null) AnimationState.Update(Host.Time.DeltaTime * timeScale);
    }

    private AnimationState NewState() => new(name => skeletonData?.FindAnimation(name));

    protected override void OnDraw(DrawContext context, in ScreenPlacement placement)
    {
        if (_state == null) return;
        Vector2 centre = RectTransform!.LocalRect.Center;
        Color tint = Multiply(color, material?.Tint ?? Color.White);
        foreach (TrackEntry entry in _state.Current)
        {
            if (entry.Animation == null || entry.TrackTime < 0) continue;
            foreach (SkeletonPart part in entry.Animation.Parts) DrawPart(context, placement, part, entry.AnimationTime, centre, tint);
        }
    }

    // Parts are posed in own units about the rectangle's centre and turn and scale with the object.
    private void DrawPart(DrawContext context, in ScreenPlacement placement, SkeletonPart part, float time, Vector2 centre, Color tint)
    {
        var (offset, partScale, rotation, alpha) = part.PoseAt(time);
        if (alpha <= 0 || partScale <= 0) return;
        Color colour = Multiply(part.Color, tint);
        colour = colour with { A = colour.A * Math.Clamp(alpha, 0f, 1f) };
        float scale = placement.Scale.X;
        int copies = Math.Max(1, part.Repeat);
        for (int k = 0; k < copies; k++)
        {
            float angle = rotation + k * 360f / copies;
            float radians = angle * MathF.PI / 180f;
            Vector2 local = offset + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * part.Radius * partScale;
            Vector2 at = placement.ToScreen(centre + local);
            if (part.Sprite != null)
            {
                Vector2 size = (part.Size == Vector2.Zero ? part.Sprite.Size : part.Size) * partScale * scale;
                var sprite = context.Add<SpriteCommand>(Object);
                sprite.Sprite = part.Sprite;
                sprite.Destination = new Rect(at.X - size.X / 2, at.Y - size.Y / 2, size.X, size.Y);
                sprite.Color = colour;
                sprite.Rotation = angle + placement.Rotation;
            }
            else if (!string.IsNullOrEmpty(part.Text))
            {
                float fontSize = part.FontSize * partScale * scale;
                var text = context.Add<TextCommand>(Object);
                text.Text = part.Text;
                text.Destination = new Rect(at.X - fontSize * 12, at.Y - fontSize, fontSize * 24, fontSize * 2);
                text.FontSize = fontSize;
                text.Bold = true;
                text.Color = colour;
                text.Alignment = TextAlignment.MiddleCenter;
                text.Wrap = false;
                text.Rotation = placement.Rotation;
            }
        }
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
