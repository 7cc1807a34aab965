namespace Tavo.Tutorial;

/// <summary>
/// One light of the tutorial chain: when a screen reaches <paramref name="Moment"/> while the step is
/// <paramref name="Step"/> (any step when null), the chain shows the instruction (when there is one)
/// and then the spotlight on <paramref name="Control"/> (a control the screen registered; when null,
/// the control the screen passes with the moment). A press on the lit control sets
/// <paramref name="SetStep"/>, sends <paramref name="Send"/> and goes on to the hint named
/// <paramref name="Then"/>, each when given.
/// </summary>
/// <param name="Name">The hint's name, for <paramref name="Then"/> and the log.</param>
/// <param name="Instruction">The text-table entry of the instruction shown first.</param>
/// <param name="Button">The text-table entry of the instruction's button.</param>
public sealed record TutorialHint(
    string Name,
    string Moment,
    int? Step,
    string? Control,
    string? Instruction = null,
    string Button = TutorialHint.Continue,
    int? SetStep = null,
    string? Send = null,
    string? Then = null)
{
    public const string Continue = "Tiếp tục";

    /// <summary>True when the press on the lit control does something of the chain's own.</summary>
    public bool HasClickAction => SetStep != null || Send != null || Then != null;
}

/// <summary>At <paramref name="Moment"/> with the step <paramref name="Step"/>, the screen starts listening to the chain event <paramref name="Event"/>.</summary>
public sealed record TutorialListen(string Moment, int Step, string Event);

/// <summary>At <paramref name="Moment"/> with the step <paramref name="Step"/> (any when null), the screen sends the chain event <paramref name="Event"/>.</summary>
public sealed record TutorialSend(string Moment, int? Step, string Event);
