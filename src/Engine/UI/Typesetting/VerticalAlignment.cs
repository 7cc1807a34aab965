namespace Engine.UI.Typesetting;

/// <summary>Where the block of lines sits in the height of a text's rectangle.</summary>
public enum VerticalAlignment { Top, Middle, Bottom }
