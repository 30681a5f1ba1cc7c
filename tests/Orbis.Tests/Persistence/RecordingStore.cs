using System.Data.Common;
using System.Globalization;
using Orbis.Platform.Storage;

namespace Orbis.Tests.Persistence;

/// <summary>
/// A memory store that writes down every write and batch in order, and can be told to fail at
/// a chosen write the way a full disk fails a database.
/// </summary>
internal sealed class RecordingStore : IPreferenceStore
{
    private readonly MemoryPreferenceStore inner = new();
    public readonly List<string> operations = new();
    public int commits;

    /// <summary>The 1-based number of the write that throws; 0 for none.</summary>
    public int failAtWrite;
    /// <summary>Every write throws, as on a full or read-only disk.</summary>
    public bool failEveryWrite;
    private int writes;

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public bool HasKey(string key) => inner.HasKey(key);
    public void DeleteKey(string key) => inner.DeleteKey(key);
    public void DeleteAll() => inner.DeleteAll();
    public IReadOnlyList<string> Keys() => inner.Keys();

    public void SetInt(string key, int value)
    {
        Written(key, value.ToString(CultureInfo.InvariantCulture));
        inner.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        Written(key, value.ToString("R", CultureInfo.InvariantCulture));
        inner.SetFloat(key, value);
    }

    public void SetString(string key, string value)
    {
        Written(key, "text");
        inner.SetString(key, value);
    }

    public IPreferenceBatch BeginBatch()
    {
        operations.Add("begin");
        return new Batch(this, inner.BeginBatch());
    }

    public void Dispose() => inner.Dispose();

    /// <summary>The keys written, in order, without the batch marks.</summary>
    public IEnumerable<string> WrittenKeys => operations.Where(o => o.Contains('=', StringComparison.Ordinal)).Select(o => o[..o.IndexOf('=', StringComparison.Ordinal)]);

    private void Written(string key, string value)
    {
        if (++writes == failAtWrite || failEveryWrite) throw new StoreFailure("disk I/O error");
        operations.Add(key + "=" + value);
    }

    private sealed class Batch(RecordingStore owner, IPreferenceBatch inner) : IPreferenceBatch
    {
        public void Commit()
        {
            owner.operations.Add("commit");
            owner.commits++;
            inner.Commit();
        }

        public void Dispose() => inner.Dispose();
    }
}

internal sealed class StoreFailure(string message) : DbException(message);
