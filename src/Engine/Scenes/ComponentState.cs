namespace Engine.Scenes;

/// <summary>Where a component is in its life. Enabled or disabled is separate: <see cref="Component.Enabled"/>.</summary>
public enum ComponentState
{
    /// <summary>Attached, waiting for its object to be active in a scene before it wakes.</summary>
    Created,

    /// <summary>Awake has run; Start has not (it runs before the first update or fixed step).</summary>
    Awake,

    /// <summary>Start has run; the component takes part in updates while enabled and active.</summary>
    Started,

    /// <summary>Destroyed; OnDestroy has run if Awake had. Nothing may be done with it any more.</summary>
    Destroyed,
}
