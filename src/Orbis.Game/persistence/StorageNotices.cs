using Orbis.Platform;
using Orbis.Platform.Storage;

namespace Orbis.Game.Persistence;

/// <summary>One thing the player must be told about their saves: a translation key and the place it names.</summary>
public sealed record StorageNotice(string key, string place)
{
    /// <summary>The notice in the player's language, with the place written where the text says {0}.</summary>
    public string Text(Func<string, string> lookup) => lookup(key).Replace("{0}", place, StringComparison.Ordinal);
}

/// <summary>
/// What went wrong with the saved game or the settings and has not been shown yet. The store's
/// condition when it opened, a save that failed, a setting that did not reach the disk, a saved
/// game that play could not continue: each is told once a run, in whichever scene is showing.
/// </summary>
public sealed class StorageNotices
{
    public const string DAMAGED_MOVED_ASIDE = "stor1";
    public const string NOT_KEPT = "stor2";
    public const string DAMAGED_NOT_KEPT = "stor3";
    public const string UNREADABLE_NOT_KEPT = "stor4";
    public const string READ_ONLY = "stor5";
    public const string SAVE_FAILED = "stor6";
    public const string SETTING_NOT_WRITTEN = "stor7";
    public const string UNREADABLE_SAVE = "stor8";
    public const string UNREADABLE_SAVE_NOT_COPIED = "stor9";
    public const string BACKUP_NOT_KEPT = "stor10";
    public const string OLD_FILES_REFUSED = "stor11";
    public const string TITLE = "stor0";

    private readonly Queue<StorageNotice> waiting = new();
    private readonly HashSet<string> told = new(StringComparer.Ordinal);
    private readonly HashSet<IPreferenceStore> observed = new(ReferenceEqualityComparer.Instance);

    /// <summary>Raised when a notice arrives, so a scene already showing can tell it at once.</summary>
    public event Action? arrived;

    /// <summary>The run's notices, made the first time a scene asks.</summary>
    public static StorageNotices For(Engine engine)
    {
        if (engine.GetService<StorageNotices>() is StorageNotices notices) return notices;
        notices = new StorageNotices();
        engine.AddService(notices);
        return notices;
    }

    public bool hasWaiting => waiting.Count > 0;

    /// <summary>Takes the store's condition in (once per store) and listens for its failed writes.</summary>
    public void Observe(IPreferenceStore store)
    {
        if (!observed.Add(store)) return;
        if (ForHealth(store.health) is StorageNotice notice) Report(notice);
        string place = store.health.location;
        store.writeFailed += _ => Report(new StorageNotice(SETTING_NOT_WRITTEN, place));
    }

    /// <summary>What the player is told about a store opened in this condition; null for a sound store.</summary>
    public static StorageNotice? ForHealth(PreferenceStoreHealth health)
    {
        if (health.isSound) return null;
        if (health.keptOnDisk) return new StorageNotice(DAMAGED_MOVED_ASIDE, health.damagedCopy!);
        if (health.damagedCopy is not null) return new StorageNotice(DAMAGED_NOT_KEPT, health.damagedCopy);
        if (health.savedValuesCopied) return new StorageNotice(READ_ONLY, health.location);
        return new StorageNotice(health.savedValuesReadable ? NOT_KEPT : UNREADABLE_NOT_KEPT, health.location);
    }

    /// <summary>What the player is told of a saved game play could not continue: where its copy is, or that none could be made.</summary>
    public static StorageNotice ForUnreadableSave(string? keptAt, string dataDirectory) => keptAt is null
        ? new StorageNotice(UNREADABLE_SAVE_NOT_COPIED, dataDirectory)
        : new StorageNotice(UNREADABLE_SAVE, keptAt);

    /// <summary>Queues the notice unless one of its kind was already told this run.</summary>
    public void Report(StorageNotice notice)
    {
        if (!told.Add(notice.key)) return;
        waiting.Enqueue(notice);
        arrived?.Invoke();
    }

    /// <summary>The oldest notice not yet shown, which counts as told from now on; null when none waits.</summary>
    public StorageNotice? Take() => waiting.TryDequeue(out var notice) ? notice : null;
}
