using Orbis.SoundMaker.Music;

namespace Orbis.SoundMaker;

/// <summary>Every clip the game ships and the playlists that string the songs together.</summary>
public static class SoundList
{
    // Songs sit at about -16 LUFS. Battle loops, the plane and the missile are turned down to
    // 0.27 of the volume by the game, so they are made as loud as the music; interface blips are
    // quieter, since they are heard often and close up.
    public static readonly Clip[] All =
    [
        new("Music/menu", "music/menu.ogg", ClipKind.Music, MenuMarch.Render, -16, loopCount: 2),
        new("Music/play1", "music/play1.ogg", ClipKind.Music, CourtWaltz.Render, -16, loopCount: 2),
        new("Music/play2", "music/play2.ogg", ClipKind.Music, FifeAndDrum.Render, -16.5, loopCount: 1),
        new("Music/play3", "music/play3.ogg", ClipKind.Music, GardenMinuet.Render, -16.5, loopCount: 2),
        new("Music/play4", "music/play4.ogg", ClipKind.Music, Galop.Render, -16, loopCount: 1),
        new("Music/nuke1", "music/nuke1.ogg", ClipKind.Music, NukeAlarm.Render, -16, loopCount: 2),
        new("Music/nuke2", "music/nuke2.ogg", ClipKind.Music, NukeVigil.Render, -16.5, loopCount: 1),
    ];

    public static Dictionary<string, List<string>> Playlists() => new()
    {
        ["menu"] = ["Music/menu"],
        ["play"] = ["Music/play1", "Music/play2", "Music/play3", "Music/play4"],
        ["nuke"] = ["Music/nuke1", "Music/nuke2"],
    };
}
