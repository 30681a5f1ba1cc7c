using Orbis.Platform.Audio;

namespace Orbis.Game.Ui.Hud;

/// <summary>
/// Background music from a list of songs: each is heard its loop count of times back to back,
/// then, after a pause, the next one, round and round. A song waiting for its delayed start
/// counts as playing, so the pause is not taken for a finished song.
/// </summary>
public sealed class MusicPlaylist
{
    public const float FIRST_SONG_DELAY = 3f;
    public const float NEXT_SONG_DELAY = 5f;

    public List<AudioFiles> musicFiles = new();
    public int songNum;
    public int currentLoop = 1;

    public void Start(AudioSource? source)
    {
        if (source is null || musicFiles.Count == 0) return;
        songNum = Math.Clamp(songNum, 0, musicFiles.Count - 1);
        source.clip = musicFiles[songNum].musicFile;
        source.PlayDelayed(FIRST_SONG_DELAY);
    }

    /// <summary>Once a frame.</summary>
    public void Step(AudioSource? source)
    {
        if (source is null || musicFiles.Count == 0 || source.isPlaying) return;
        currentLoop++;
        if (musicFiles[songNum].loopCount >= currentLoop)
        {
            source.Play();
            return;
        }
        songNum = (songNum + 1) % musicFiles.Count;
        currentLoop = 1;
        source.clip = musicFiles[songNum].musicFile;
        source.PlayDelayed(NEXT_SONG_DELAY);
    }
}
