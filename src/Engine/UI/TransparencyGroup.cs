using Engine.Drawing;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Sets the transparency and the input of a whole subtree: <see cref="alpha"/> multiplies the
/// alpha of everything drawn below; <see cref="interactable"/> off makes the widgets below refuse
/// input; <see cref="blocksInput"/> off lets the pointer pass through the subtree to what is
/// behind it. Alphas multiply through nested groups; a group with <see cref="ignoreParentGroups"/>
/// ignores the interactable switch of the groups above it.
/// </summary>
public sealed class TransparencyGroup : Component, IDrawScope
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksInput = true;
    public bool ignoreParentGroups;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Whether groups above and on <paramref name="obj"/> leave it interactable. Called by widgets when
    /// they decide whether to react; walks the parents, so it is cheap for shallow trees.
    /// </summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            foreach (var c in o.Components)
            {
                if (c is not TransparencyGroup g || !g.IsActiveAndEnabled) continue;
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) return true;
            }
        }
        return true;
    }

    void IDrawScope.BeginScope(DrawContext context) => context.PushAlpha(alpha);

    void IDrawScope.EndScope(DrawContext context) => context.PopAlpha();
}
