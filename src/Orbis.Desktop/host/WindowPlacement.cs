using System.Globalization;
using Orbis.Platform.App;

namespace Orbis.Desktop.Host;

/// <summary>The window's size when the player last closed it, kept as "WIDTHxHEIGHT" in the data folder.</summary>
public sealed class WindowPlacement(string path)
{
    public const string FileName = "window.txt";

    /// <summary>The remembered size, or null when there is none or it is not a sensible size.</summary>
    public static (int width, int height)? Read(string path, int minimumWidth, int minimumHeight)
    {
        try
        {
            if (!File.Exists(path)) return null;
            string[] parts = File.ReadAllText(path).Trim().Split('x');
            if (parts.Length == 2
                && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) && w >= minimumWidth && w <= 16384
                && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) && h >= minimumHeight && h <= 16384)
                return (w, h);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return null;
    }

    public void Write(int width, int height, DiagnosticLog log)
    {
        try
        {
            File.WriteAllText(path, string.Create(CultureInfo.InvariantCulture, $"{width}x{height}"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Log("window size not kept: " + e.Message);
        }
    }
}
