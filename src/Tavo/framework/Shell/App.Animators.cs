using System.Collections;
using Engine.Animation;
using Engine.Resources;
using Engine.Services;

namespace Tavo;

// Loaders of animation state machines.
public sealed partial class App
{
    /// <summary>The state machine "Tavo/Animators/" + <paramref name="path"/>, loaded at once, or <paramref name="defaultController"/>.</summary>
    public AnimatorController? GetAnimatorControllerInResource(string path, AnimatorController? defaultController = null)
    {
        AnimatorController? controller = LoadOrNull<AnimatorController>(AnimatorFolder + path);
        Log.Info("animator: " + (controller?.ToString() ?? "null"));
        return controller ?? defaultController;
    }

    /// <summary>Loads the same in the background; <paramref name="onFinished"/> gets the path and the state machine or none.</summary>
    public void GetAnimatorControllerInResourceAsync(string path, Action<string, AnimatorController?> onFinished)
    {
        ArgumentNullException.ThrowIfNull(onFinished);
        StartTask(LoadAnimatorSteps(path, onFinished));
    }

    private IEnumerator LoadAnimatorSteps(string path, Action<string, AnimatorController?> onFinished)
    {
        ResourceRequest<AnimatorController> request = Host!.Resources.LoadAsync<AnimatorController>(AnimatorFolder + path);
        yield return request;
        onFinished(path, request.Asset);
    }
}
