using Microsoft.Data.Sqlite;

namespace Orbis.Tests.Storage;

/// <summary>Writes a row of a store's file as another program, or a damaged disk, might: any kind, any value, whether the key is there or not.</summary>
internal static class StoreRows
{
    public static void Put(string storePath, string key, long kind, object? value)
    {
        using var connection = new SqliteConnection($"Data Source={storePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "INSERT OR REPLACE INTO preferences (key, kind, value) VALUES ($key, $kind, $value);";
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$kind", kind);
        command.Parameters.AddWithValue("$value", value ?? DBNull.Value);
        Assert.Equal(1, command.ExecuteNonQuery());
    }
}
