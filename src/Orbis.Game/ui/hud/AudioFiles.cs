namespace Orbis.Game.Ui.Hud;

/// <summary>One song of a playlist: its clip and how many times it plays in a row before the next.</summary>
public sealed class AudioFiles
{
    public AudioFiles(string musicFile, int loopCount)
    {
        this.musicFile = musicFile;
        this.loopCount = loopCount;
    }

    /// <summary>Resource path of the song.</summary>
    public string musicFile;

    /// <summary>Plays in a row; 0 and 1 both play the song once.</summary>
    public int loopCount;
}
