using Orbis.SoundMaker.Synth;

namespace Orbis.SoundMaker;

public enum ClipKind { Music, Effect }

/// <summary>
/// One sound the game ships: the name the game asks for, its file under assets/sounds, how it
/// is made, the loudness it is brought to, and how it repeats.
/// </summary>
/// <param name="loopCount">For songs: how many times the playlist plays it in a row.</param>
/// <param name="loops">For effects: played in a loop while a fight lasts, so it must have no seam.</param>
public sealed record Clip(string name, string file, ClipKind kind, Func<Track> render, double targetLufs, int loopCount = 0, bool loops = false);
