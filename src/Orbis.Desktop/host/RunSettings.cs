using Orbis.Desktop.Cli;
using Orbis.Platform;

namespace Orbis.Desktop.Host;

/// <summary>One run of the game: its options, its engine, and the clock that started with the process.</summary>
internal sealed record RunSettings(DesktopOptions options, Engine engine);
