using Orbis.SoundMaker.Effects;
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
        new("Effects/war", "effects/war.wav", ClipKind.Effect, BattleEffects.War, -16, loops: true),
        new("Effects/foreignAttack", "effects/foreign_attack.wav", ClipKind.Effect, BattleEffects.ForeignAttack, -16, loops: true),
        new("Effects/rebelAttack", "effects/rebel_attack.wav", ClipKind.Effect, BattleEffects.RebelAttack, -16, loops: true),
        new("Effects/colonised", "effects/colonised.wav", ClipKind.Effect, EventEffects.Colonised, -15),
        new("Effects/nuclear", "effects/nuclear.wav", ClipKind.Effect, EventEffects.Nuclear, -15),
        new("Effects/planeDown", "effects/plane_down.wav", ClipKind.Effect, EventEffects.PlaneDown, -15),
        new("Effects/renown", "effects/renown.wav", ClipKind.Effect, EventEffects.Renown, -17),
        new("Effects/click", "effects/click.wav", ClipKind.Effect, InterfaceEffects.Click, -24),
        new("Effects/coin", "effects/coin.wav", ClipKind.Effect, InterfaceEffects.Coin, -20),
        new("Effects/message", "effects/message.wav", ClipKind.Effect, InterfaceEffects.Message, -20),
        new("Effects/denied", "effects/denied.wav", ClipKind.Effect, InterfaceEffects.Denied, -21),
    ];

    public static Dictionary<string, List<string>> Playlists() => new()
    {
        ["menu"] = ["Music/menu"],
        ["play"] = ["Music/play1", "Music/play2", "Music/play3", "Music/play4"],
        ["nuke"] = ["Music/nuke1", "Music/nuke2"],
    };
}
