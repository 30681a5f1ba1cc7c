namespace Orbis.Desktop.Cli;

/// <summary>The outcome of reading the command line: the options, or the one-line reason they were refused.</summary>
public sealed record ParsedCommandLine(DesktopOptions? options, string? error)
{
    public bool isValid => error is null && options is not null;
}
