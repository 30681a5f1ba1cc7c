using Orbis.Desktop.Cli;
using Orbis.Desktop.Host;

namespace Orbis.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var parsed = CommandLine.Parse(args);
        if (!parsed.isValid || parsed.options!.help || parsed.options.version) Integration.ParentConsole.Attach();
        if (!parsed.isValid)
        {
            Console.Error.WriteLine("Orbis: " + parsed.error + " (see --help)");
            return CommandLine.UsageExitCode;
        }
        var options = parsed.options!;
        if (options.help)
        {
            Console.Write(CommandLine.Usage());
            return 0;
        }
        if (options.version)
        {
            Console.WriteLine("Orbis " + CommandLine.GameVersion());
            return 0;
        }
        // Before the window and the worker threads allocate anything large.
        NativeHeap.KeepLargeBlocksApart();
        StartupProfile.Begin(options.scene, options.headless);
        return GameRun.Start(options);
    }
}
