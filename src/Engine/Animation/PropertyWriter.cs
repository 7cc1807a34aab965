/*
 * Applies one sampled curve value to a scene object, leaving the other parts of a vector or colour
 * as they were. Write chooses the destination from the AnimatedProperty: the transform, the
 * graphics' colour, a component's alpha member or the active flag. For group alpha, AlphaMember
 * searches each component type once by reflection and keeps the setter it finds. That cache is a
 * plain Dictionary without a lock, so calls must stay on one thread.
 */
using System.Numerics;
using System.Reflection;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Animation;

/// <summary>Writes a sampled curve value into the property it drives on a scene object.</summary>
internal static class PropertyWriter
{
    public static void Write(SceneObject target, AnimatedProperty property, float value)
    {
        Transform t = target.Transform;
        switch (property)
        {
            // Must stay ahead of the plain position cases: on an object with a RectTransform, x
            // and y move the anchored position, and other objects fall to the cases below.
            // PositionZ goes to the local position for both.
            case AnimatedProperty.PositionX or AnimatedProperty.PositionY when target.RectTransform is RectTransform rect:
                Vector2 anchored = rect.AnchoredPosition;
                rect.AnchoredPosition = property == AnimatedProperty.PositionX ? anchored with { X = value } : anchored with { Y = value };
                break;
            case AnimatedProperty.PositionX: t.LocalPosition = t.LocalPosition with { X = value }; break;
            case AnimatedProperty.PositionY: t.LocalPosition = t.LocalPosition with { Y = value }; break;
            case AnimatedProperty.PositionZ: t.LocalPosition = t.LocalPosition with { Z = value }; break;
            case AnimatedProperty.ScaleX: t.LocalScale = t.LocalScale with { X = value }; break;
            case AnimatedProperty.ScaleY: t.LocalScale = t.LocalScale with { Y = value }; break;
            case AnimatedProperty.ScaleZ: t.LocalScale = t.LocalScale with { Z = value }; break;
            case AnimatedProperty.RotationZ: t.LocalRotationZ = value; break;
            case AnimatedProperty.ColorAlpha:
                foreach (Graphic graphic in target.GetComponents<Graphic>()) graphic.color = graphic.color with { A = value };
                break;
            case AnimatedProperty.GroupAlpha:
                foreach (Component component in target.Components) AlphaMember.TrySet(component, value);
                break;
            case AnimatedProperty.Active:
                // Exactly 0.5 counts as inactive. Playback writes the curve on every update, so
                // SetActive is called only when the flag really changes.
                bool active = value > 0.5f;
                if (target.ActiveSelf != active) target.SetActive(active);
                break;
        }
    }

    /// <summary>
    /// The transparency group is found by shape rather than by type, so that the animation layer does
    /// not depend on the widget set: any component that is not a graphic and has a float "alpha" member.
    /// </summary>
    private static class AlphaMember
    {
        private static readonly Dictionary<Type, Action<Component, float>?> Setters = [];

        public static void TrySet(Component component, float value)
        {
            Type type = component.GetType();
            if (!Setters.TryGetValue(type, out Action<Component, float>? setter))
            {
                setter = Find(type);
                // A null setter is stored too, so a type without an alpha member is not searched
                // again.
                Setters[type] = setter;
            }
            setter?.Invoke(component, value);
        }

        private static Action<Component, float>? Find(Type type)
        {
            // Graphics are left out so that a group fade does not write to them; ColorAlpha is the
            // property that drives their alpha.
            if (typeof(Graphic).IsAssignableFrom(type)) return null;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
            // Names are matched by case, "Alpha" first. A property is preferred over the field so
            // that its setter's own logic runs; one that is read-only or not a float falls through
            // to the field.
            PropertyInfo? property = type.GetProperty("Alpha", flags) ?? type.GetProperty("alpha", flags);
            if (property is { CanWrite: true } && property.PropertyType == typeof(float))
                return (c, v) => property.SetValue(c, v);
            FieldInfo? field = type.GetField("alpha", flags);
            if (field != null && field.FieldType == typeof(float)) return (c, v) => field.SetValue(c, v);
            return null;
        }
    }
}
