using Korvath.Engine.Platform;

namespace Korvath.Engine.Tests.Store;

public class ProfileChangeSetTests
{
    // The writer folds frames that piled up into one transaction; the fold must give what the frames
    // would have given one after another.
    [Fact]
    public void Folded_frames_keep_the_last_values_and_only_writes_after_an_erase()
    {
        var changes = new ProfileChangeSet();
        changes.Apply([Set("a", 1), Set("b", 1)]);
        changes.Apply([Set("a", 2), ProfileWrite.EraseAll, Set("c", 3)]);
        changes.Apply([new ProfileWrite("c", ProfileValue.FromString("three")), Set("d", 4)]);

        Assert.True(changes.EraseFirst);
        Assert.Equal(["c", "d"], changes.Values.Keys.Order());
        Assert.Equal("three", changes.Values["c"].Text);
        Assert.Equal(4, changes.Values["d"].Int);

        changes.Clear();
        Assert.True(changes.IsEmpty);
    }

    static ProfileWrite Set(string key, int value) => new(key, ProfileValue.FromInt(value));
}
