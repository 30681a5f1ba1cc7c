namespace Orbis.Game.Localization;

/// <summary>A label whose text a <see cref="LocalizedText"/> fills in.</summary>
public interface ITextTarget
{
    string text { get; set; }
}

/// <summary>A rich-text label, which also takes the language's font.</summary>
public interface IRichTextTarget : ITextTarget
{
    /// <summary>Path of the font file to draw with; null keeps the default font.</summary>
    string? fontPath { get; set; }
}
