using Orbis.Game.Persistence;
using Orbis.Platform;

namespace Orbis.Game.Reigns;

/// <summary>What the player is told when the stored legacy was not all there, through the saves' notices in whichever scene shows.</summary>
public static class LegacyNotices
{
    public const string RESTORED = "leg20";
    public const string REFUSED = "leg21";
    public const string UNREADABLE = "leg22";

    public static void Tell(Engine engine, LegacyRead read)
    {
        string? key = read.status switch
        {
            LegacyReadStatus.RESTORED when read.keptAside is not null => RESTORED,
            LegacyReadStatus.REFUSED => REFUSED,
            LegacyReadStatus.UNREADABLE => UNREADABLE,
            _ => null,
        };
        if (key is not null) StorageNotices.For(engine).Report(new StorageNotice(key, read.keptAside ?? engine.app.dataDirectory));
    }
}
