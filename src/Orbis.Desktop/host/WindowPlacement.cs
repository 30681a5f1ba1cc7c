using System.Globalization;
using Orbis.Platform.App;

namespace Orbis.Desktop.Host;

/// <summary>How the window was left: windowed, maximised, or filling the screen (F11).</summary>
public enum WindowMode
{
    Windowed,
    Maximized,
    Fullscreen,
}

/// <summary>
/// The window's size and place on the desktop as the player last left them, and whether it was
/// maximised or filled the screen; the size is the window's own (the one it goes back to).
/// </summary>
public sealed record WindowShape(int width, int height, (int x, int y)? position, WindowMode mode)
{
    public (int width, int height) size => (width, height);
}

/// <summary>
/// The window's shape when the player last closed it, kept in the settings folder as
/// "WIDTHxHEIGHT", then "@X,Y" for its place and " maximized" or " fullscreen" when it was so
/// (an earlier version wrote the size alone, which still reads). A size out of range or a text
/// that is no shape gives the default window and one log line.
/// </summary>
public sealed class WindowPlacement(string path)
{
    public const string FileName = "window.txt";
    public const int LargestSide = 16384;

    /// <summary>The remembered size, or null when there is none or it is not a sensible size.</summary>
    public static (int width, int height)? Read(string path, int minimumWidth, int minimumHeight) => ReadShape(path, minimumWidth, minimumHeight)?.size;

    /// <summary>The remembered shape, or null when there is none or it is not a sensible one (said in <paramref name="log"/>).</summary>
    public static WindowShape? ReadShape(string path, int minimumWidth, int minimumHeight, DiagnosticLog? log = null)
    {
        string text;
        try
        {
            if (!File.Exists(path)) return null;
            text = File.ReadAllText(path).Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Log("window: " + FileName + " not read: " + e.Message);
            return null;
        }
        var shape = Parse(text, minimumWidth, minimumHeight);
        if (shape is null && text.Length > 0)
            log?.Log(string.Create(CultureInfo.InvariantCulture, $"window: {FileName} holds \"{(text.Length <= 40 ? text : text[..40] + "…")}\", not a size from {minimumWidth}x{minimumHeight} to {LargestSide}x{LargestSide}; the window opens at its default size"));
        return shape;
    }

    public static WindowShape? Parse(string text, int minimumWidth, int minimumHeight)
    {
        var mode = WindowMode.Windowed;
        string[] words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length is 0 or > 2) return null;
        if (words.Length == 2)
        {
            if (words[1] == "maximized") mode = WindowMode.Maximized;
            else if (words[1] == "fullscreen") mode = WindowMode.Fullscreen;
            else return null;
        }
        string[] at = words[0].Split('@');
        if (at.Length > 2) return null;
        string[] sides = at[0].Split('x');
        if (sides.Length != 2 || !Whole(sides[0], out int w) || !Whole(sides[1], out int h)) return null;
        if (w < minimumWidth || w > LargestSide || h < minimumHeight || h > LargestSide) return null;
        (int, int)? position = null;
        if (at.Length == 2)
        {
            string[] xy = at[1].Split(',');
            if (xy.Length != 2 || !Signed(xy[0], out int x) || !Signed(xy[1], out int y) || Math.Abs(x) > LargestSide * 4 || Math.Abs(y) > LargestSide * 4) return null;
            position = (x, y);
        }
        return new WindowShape(w, h, position, mode);
    }

    public static string Format(WindowShape shape)
    {
        string text = string.Create(CultureInfo.InvariantCulture, $"{shape.width}x{shape.height}");
        if (shape.position is (int x, int y)) text += string.Create(CultureInfo.InvariantCulture, $"@{x},{y}");
        return shape.mode switch
        {
            WindowMode.Maximized => text + " maximized",
            WindowMode.Fullscreen => text + " fullscreen",
            _ => text,
        };
    }

    public void Write(int width, int height, DiagnosticLog log) => Write(new WindowShape(width, height, null, WindowMode.Windowed), log);

    public void Write(WindowShape shape, DiagnosticLog log)
    {
        try
        {
            File.WriteAllText(path, Format(shape));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Log("window size not kept: " + e.Message);
        }
    }

    private static bool Whole(string text, out int value) => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    private static bool Signed(string text, out int value) => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
