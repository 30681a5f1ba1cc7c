namespace Orbis.Platform.Services;

/// <summary>The system clipboard, for pasting an address into a text field; the desktop window provides it.</summary>
public interface IClipboard
{
    string? GetText();
}
