namespace Orbis.Game.Persistence;

/// <summary>Whether the last save ran to its end, and which kind of save it was.</summary>
[Serializable]
public sealed class SaveProgressData
{
    public bool saveComplete;
    public int previousSaveType;

    public SaveProgressData(bool progressStatus, int newSaveType)
    {
        saveComplete = progressStatus;
        previousSaveType = newSaveType;
    }
}
