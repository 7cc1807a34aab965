using Tavo.Networks;

namespace Tavo.Tutorial;

/// <summary>The tutorial step chain's one way to move on: the new step is kept locally and sent at once.</summary>
public static class TutorialSteps
{
    private static readonly object Owner = new();

    /// <summary>Stores <paramref name="step"/> in the account and sends it as "ATH9"; the reply is not read.</summary>
    public static void Set(int step)
    {
        Configs.Login.TutorialStep = step;
        NetworkClient.Instance.Request(new ATH9_Request { TutorialStep = step }, null, Owner);
    }
}
