/*
 * Checks the store's reading and writing rules on a store in memory, with no file, frames or
 * writer involved. A key holds one value of one type, int or string, and the latest write sets
 * both. Reading an absent key, or one of the other type, gives the caller's default, or 0 and ""
 * when none is passed. Changes made here are visible to the next read at once.
 */
using Korvath.Engine.Core;
using Korvath.Engine.Platform;

namespace Korvath.Engine.Tests.Store;

public class ProfileStoreTests
{
    [Fact]
    public void Absent_keys_read_zero_empty_or_the_given_default()
    {
        using var store = ProfileStore.InMemory();

        Assert.Equal(0, store.GetInt("CASH"));
        Assert.Equal(-1, store.GetInt("CASH", -1));
        Assert.Equal("", store.GetString("name"));
        Assert.Equal("none", store.GetString("name", "none"));
        Assert.False(store.HasKey("CASH"));
    }

    [Fact]
    public void Written_keys_are_there_until_everything_is_erased()
    {
        using var store = ProfileStore.InMemory();
        store.SetInt("CASH", 250);
        store.SetString("PLAYDATE", "1/2/2025 10:00:00");
        // A stored zero reads the same as an absent key, so only HasKey can tell them apart.
        store.SetInt("ZERO", 0);

        Assert.Equal(250, store.GetInt("CASH", 7));
        Assert.Equal("1/2/2025 10:00:00", store.GetString("PLAYDATE", "x"));
        Assert.True(store.HasKey("ZERO"));

        store.DeleteAll();

        Assert.False(store.HasKey("CASH"));
        Assert.False(store.HasKey("PLAYDATE"));
        Assert.Equal(0, store.GetInt("CASH"));
        Assert.Equal("", store.GetString("PLAYDATE"));
    }

    [Fact]
    public void Writing_the_other_type_replaces_value_and_type()
    {
        using var store = ProfileStore.InMemory();
        store.SetInt("roze", -1);
        store.SetString("roze", "gold");

        Assert.Equal("gold", store.GetString("roze"));
        // The earlier -1 must not show through: the key now holds a string, so the default of 5
        // comes back.
        Assert.Equal(5, store.GetInt("roze", 5));

        store.SetInt("roze", 3);
        Assert.Equal(3, store.GetInt("roze"));
        Assert.Equal("", store.GetString("roze"));
    }

    [Fact]
    public void Reading_with_the_wrong_type_gives_the_default_and_logs_once_per_key()
    {
        var lines = new List<string>();
        var log = new Log();
        log.AddSink((_, line) => lines.Add(line));
        using var store = ProfileStore.InMemory(log);
        store.SetInt("CASH", 100);
        store.SetString("name", "Ada");

        // Nine reads of the wrong type over two keys must give two lines. The limit is per key, so
        // another default for CASH logs nothing new.
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal("", store.GetString("CASH"));
            Assert.Equal("fallback", store.GetString("CASH", "fallback"));
            Assert.Equal(9, store.GetInt("name", 9));
        }

        Assert.Equal(2, lines.Count);
        Assert.Contains(lines, l => l.Contains("\"CASH\""));
        Assert.Contains(lines, l => l.Contains("\"name\""));
        // The failed reads left the stored value as it was.
        Assert.Equal(100, store.GetInt("CASH"));
    }
}
