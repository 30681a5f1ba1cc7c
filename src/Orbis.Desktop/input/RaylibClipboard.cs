using Orbis.Platform.Services;
using Raylib_cs;

namespace Orbis.Desktop.Input;

/// <summary>The window's clipboard, for pasting an address into the options.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string? GetText() => Raylib.GetClipboardText_();
}
