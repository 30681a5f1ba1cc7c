using System.Diagnostics;
using System.Globalization;

namespace Orbis.SoundMaker.Output;

/// <summary>
/// Compresses a WAV to Ogg Vorbis with the oggenc program (Debian package vorbis-tools). The
/// stream serial number is fixed so that the same music always gives the same bytes.
/// </summary>
public static class OggEncoder
{
    public static bool IsAvailable()
    {
        try
        {
            using var probe = Process.Start(new ProcessStartInfo("oggenc", "--version") { RedirectStandardOutput = true, RedirectStandardError = true });
            if (probe is null) return false;
            probe.WaitForExit();
            return probe.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    public static void Encode(string wavPath, string oggPath, int quality, int serial)
    {
        var start = new ProcessStartInfo("oggenc") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in (string[])["--quiet", "-q", quality.ToString(CultureInfo.InvariantCulture),
                     "--serial", serial.ToString(CultureInfo.InvariantCulture), "-o", oggPath, wavPath])
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("oggenc did not start");
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException("oggenc failed on " + wavPath + ": " + errors);
    }
}
