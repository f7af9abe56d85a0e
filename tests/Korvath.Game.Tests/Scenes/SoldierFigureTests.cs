/*
 * Checks that the soldier figure and its animation controller fit together. The figure is built in
 * a small scene on a headless host, its object names are compared with the parts the controller
 * moves, and its states are then played one after another. Two recursive helpers walk the figure's
 * transform tree to gather names and to find a single part.
 */
using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Core;
using Korvath.Engine.Runtime;
using Korvath.Game.Content;
using Korvath.Game.Scenes;

namespace Korvath.Game.Tests.Scenes;

public class SoldierFigureTests
{
    [Fact]
    public void The_figure_has_every_part_its_clips_move_and_each_state_poses_it_differently()
    {
        using var host = new HeadlessHost();
        // Assigned by the scene builder below, which runs during Load, so it must not be used
        // before that.
        Animator soldier = null!;
        host.Register("Figure", scene => soldier = SoldierFigure.Build(scene, "Soldier", Vector3.Zero, 0f, SoldierFigure.DefaultLook()));
        host.Load("Figure");
        var names = new HashSet<string>();
        Collect(soldier.Transform, names);
        Assert.All(SoldierAnimation.Controller.Parts, part => Assert.Contains(part, names));

        var thigh = Find(soldier.Transform, "ThighL")!;
        var poses = new List<Quaternion>();
        for (int state = 0; state <= 3; state++)
        {
            soldier.SetInteger(SoldierAnimation.AnimState, state);
            host.Run(0.6f);
            poses.Add(thigh.LocalRotation);
        }
        // One thigh rotation is sampled per state. Two equal samples would bring the distinct
        // count below 4.
        Assert.Equal(4, poses.Distinct().Count());
        // The loop left AnimState at 3, so once the shot has played the animator must settle in
        // Shoot.
        soldier.SetTrigger(SoldierAnimation.Attack);
        host.Step(2);
        Assert.Equal("Fire", soldier.CurrentStateName);
        host.Run(0.4f);
        Assert.Equal("Shoot", soldier.CurrentStateName);
    }

    static void Collect(Transform t, HashSet<string> names)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            names.Add(t.GetChild(i).SceneObject.Name);
            Collect(t.GetChild(i), names);
        }
    }

    /// <summary>
    /// Depth first: a child is checked before its own children, and the first match wins. The
    /// starting transform itself is not checked.
    /// </summary>
    static Transform? Find(Transform t, string name)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (c.SceneObject.Name == name) return c;
            if (Find(c, name) is { } deeper) return deeper;
        }
        return null;
    }
}
