using Engine.Animation;
using Engine.Scenes;

namespace Tavo;

/// <summary>The target of an animation's end event; each operation ends by running <see cref="onFinished"/>.</summary>
public class AnimationCallback : Component
{
    public Action? onFinished;

    public void OnFinished() => onFinished?.Invoke();

    /// <summary>Stops the animator on this object, then reports.</summary>
    public void Disable()
    {
        if (GetComponent<Animator>() is { } animator) animator.Enabled = false;
        onFinished?.Invoke();
    }

    /// <summary>Hides this object, then reports.</summary>
    public void Hidden()
    {
        Object.SetActive(false);
        onFinished?.Invoke();
    }

    /// <summary>Destroys this object, then reports.</summary>
    public void Destroy()
    {
        SceneObject.Destroy(Object);
        onFinished?.Invoke();
    }
}
