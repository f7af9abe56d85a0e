/*
 * Checks that a NavGrid can be baked from the colliders of a loaded scene. Box places colliders in
 * a registered level, the baker queries the physics world for them on the chosen layers, and the
 * resulting grid is read directly and then through a Pathfinder.
 */
using Korvath.Engine.Runtime;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Navigation;
using Korvath.Engine.Physics;

namespace Korvath.Engine.Tests.Navigation;

public class PhysicsBakeTests
{
    [Fact]
    public void Solid_colliders_on_the_mask_block_cells_and_triggers_and_other_layers_do_not()
    {
        using var host = new HeadlessHost();
        host.Register("Level", scene =>
        {
            // Its centre is at -0.5 and it is 1 high, so the floor's top lies at y = 0, where the
            // grid is baked.
            Box(scene, "Floor", new Vector3(5, -0.5f, 5), new Vector3(10, 1, 10), layer: 0);
            Box(scene, "Wall", new Vector3(5, 1, 5), new Vector3(1, 2, 6), layer: 0);
            Box(scene, "Zone", new Vector3(8, 1, 8), new Vector3(1, 2, 1), layer: 0).IsTrigger = true;
            Box(scene, "Decoration", new Vector3(2, 1, 8), new Vector3(1, 2, 1), layer: 5);
        });
        host.Load("Level");
        var settings = new NavBakeSettings { Origin = Vector3.Zero, CellSize = 0.5f, Width = 20, Depth = 20 };

        // The mask holds one bit per layer, so this one takes layer 0 and leaves out the
        // decoration on layer 5.
        var grid = NavGridBaker.Bake(settings, host.Runtime.Physics, layerMask: 1 << 0);

        Assert.False(grid.IsWalkable(new Vector3(5, 0, 5)));
        Assert.True(grid.IsWalkable(new Vector3(8, 0, 8)));
        Assert.True(grid.IsWalkable(new Vector3(2, 0, 8)));
        Assert.True(grid.IsWalkable(new Vector3(1, 0, 1)));
        var path = new List<Vector3>();
        // The straight line at z = 5 would cross the wall, which stands at x 4.5 to 5.5 and z 2 to
        // 8.
        Assert.True(new Pathfinder(grid).FindPath(new Vector3(2, 0, 5), new Vector3(8, 0, 5), path));
        Assert.True(path.Count > 2, "the path goes round the wall");
    }

    /// <summary>
    /// Returns the collider so that the caller can still change it, as the zone does to become a
    /// trigger.
    /// </summary>
    static BoxCollider Box(Scene scene, string name, Vector3 center, Vector3 size, int layer)
    {
        var obj = scene.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = center;
        return obj.AddComponent<BoxCollider>(b => b.Size = size);
    }
}
