namespace Engine.UI.Typesetting;

/// <summary>The outcome of <see cref="TextLayout.Arrange"/>: the placed runs and the size they cover.</summary>
public sealed class TextLayoutResult
{
    internal TextLayoutResult(IReadOnlyList<PlacedRun> runs, float width, float height, int lineCount)
    {
        Runs = runs;
        Width = width;
        Height = height;
        LineCount = lineCount;
    }

    /// <summary>The runs in reading order.</summary>
    public IReadOnlyList<PlacedRun> Runs { get; }

    /// <summary>Width of the widest line, trailing spaces not counted.</summary>
    public float Width { get; }

    /// <summary>Height of all lines that were kept.</summary>
    public float Height { get; }

    /// <summary>Number of lines that were kept.</summary>
    public int LineCount { get; }
}
