namespace Engine.UI.Typesetting;

/// <summary>Where lines sit across the width of a text's rectangle.</summary>
public enum HorizontalAlignment { Left, Center, Right }
