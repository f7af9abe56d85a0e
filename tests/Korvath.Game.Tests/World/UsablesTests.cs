/*
 * Checks the order in which `Usables.Use` calls components, using recorders on a crate and its
 * child lid that all write to one shared journal. The scene callback builds the objects, the lid
 * is used once, and the journal is compared as a whole, so a missing, extra or misplaced call
 * fails the test.
 */
using Korvath.Engine.Core;
using Korvath.Engine.Runtime;
using Korvath.Game.World;

namespace Korvath.Game.Tests.World;

/// <summary>The use key's reach: pick-ups and switches on the object used and its parents, in that order.</summary>
public class UsablesTests
{
    [Fact]
    public void Use_takes_every_pickup_up_the_parents_first_then_sets_off_every_switch()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        SceneObject? child = null, user = null;
        host.Register("S", scene =>
        {
            // "gone" sits between "lid" and "hinge", so a pick-up pass upset by its destruction
            // would show at "hinge".
            var crate = scene.CreateObject("Crate");
            crate.AddComponent<Recorder>(r => (r.Label, r.Journal) = ("crate", journal));
            child = scene.CreateObject("Lid", crate.Transform);
            child.AddComponent<Recorder>(r => (r.Label, r.Journal) = ("lid", journal));
            child.AddComponent<Recorder>(r => (r.Label, r.Journal, r.DestroyOnPickup) = ("gone", journal, true));
            child.AddComponent<Recorder>(r => (r.Label, r.Journal) = ("hinge", journal));
            user = scene.CreateObject("Player");
        });
        host.Load("S");

        Usables.Use(child!, user!);

        // Seven entries from four recorders: four pick-ups, then three switches, as "gone"
        // destroyed itself during the first pass.
        Assert.Equal(["lid took Player", "gone took Player", "hinge took Player", "crate took Player", "lid on", "hinge on", "crate on"], journal);
    }

    sealed class Recorder : Component, IPickup, IActivatable
    {
        public string Label = "";
        public List<string> Journal = null!;
        public bool DestroyOnPickup;

        public void PickUpItem(SceneObject player)
        {
            // Written before the destroy, so "gone" still leaves its pick-up entry.
            Journal.Add($"{Label} took {player.Name}");
            if (DestroyOnPickup) Destroy(this);
        }

        public void ActivateObject() => Journal.Add($"{Label} on");
    }
}
