namespace Engine.Tasks;

public enum TaskState
{
    Running,

    /// <summary>The iterator ran to its end.</summary>
    Completed,

    /// <summary>Stopped by Cancel, by its owner's StopTask, or with its owner (destroyed or deactivated).</summary>
    Cancelled,

    /// <summary>The iterator threw; the exception went to the host's error sink and is kept in <see cref="TaskHandle.Error"/>.</summary>
    Faulted,
}
