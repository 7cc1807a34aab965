using Engine.Drawing;
using Engine.Templates;
using Engine.UI;

namespace Tavo.Tests.Resources;

/// <summary>Pictures in the screen templates are drawn at their own proportions.</summary>
public class TemplateImageTests
{
    public static TheoryData<string> Templates() => ResourcePathTests.Templates();

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_picture_at_a_fixed_size_keeps_its_aspect(string path)
    {
        if (path == "_") return;
        Template template = ResourcePathTests.Shipped.Value.Load<Template>(path)!;
        foreach (Image image in template.Root.GetComponentsInChildren<Image>(includeInactive: true))
        {
            // Frames (sprites with slice borders) are meant to stretch; a rectangle that follows
            // its parent's size has no aspect of its own.
            if (image.sprite is not { Border.IsEmpty: true } sprite || image.type != ImageType.Simple) continue;
            if (image.RectTransform is not { } rect || rect.AnchorMin != rect.AnchorMax) continue;
            float shown = rect.SizeDelta.X / rect.SizeDelta.Y, own = sprite.Size.X / sprite.Size.Y;
            Assert.True(MathF.Abs(shown / own - 1f) < 0.02f,
                $"{path}: \"{image.Object.Name}\" draws {sprite} into {rect.SizeDelta.X} x {rect.SizeDelta.Y}");
        }
    }
}
