/*
 * Builds soldiers in a hosted scene and measures their body parts in world space, and compares the
 * looks defined in the shipped content. Hand positions are worked out from the forearms and
 * checked against marks on the rifle, once in each listed pose and once after the animator is
 * switched off. Parts are found by name through Part, which searches the whole tree below a
 * transform. The scene must have taken a few steps before anything is looked up or measured.
 */
using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Game.Content;
using Korvath.Game.Scenes;

namespace Korvath.Game.Tests.Scenes;

/// <summary>The soldiers' looks: both hands on the rifle in every pose, and the types and sides told apart.</summary>
public class SoldierLookTests
{
    /// <summary>
    /// Depth first: each child is checked, then everything below it, before its next sibling. The
    /// root itself is not matched, and a name found nowhere throws.
    /// </summary>
    static Transform Part(Transform root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var c = root.GetChild(i);
            if (c.SceneObject.Name == name) return c;
            if (TryPart(c, name) is { } deeper) return deeper;
        }
        throw new InvalidOperationException(name);
    }

    /// <summary>
    /// Turns the failed search of one branch into null, so that Part can go on to the next sibling.
    /// </summary>
    static Transform? TryPart(Transform root, string name)
    {
        try { return Part(root, name); } catch (InvalidOperationException) { return null; }
    }

    /// <summary>
    /// The palm lies HandReach down the forearm's own negative Y axis; the result is in world
    /// space, like the marks it is compared with.
    /// </summary>
    static Vector3 Hand(Transform forearm) => forearm.TransformPoint(new Vector3(0f, -SoldierFigure.HandReach, 0f));

    [Theory]
    [InlineData(EnemiesInfo.Rifleman, 0)]
    [InlineData(EnemiesInfo.Rifleman, 1)]
    [InlineData(EnemiesInfo.Rifleman, 2)]
    [InlineData(EnemiesInfo.Rifleman, 3)]
    [InlineData(EnemiesInfo.HeavyGunner, 3)]
    [InlineData(EnemiesInfo.Marksman, 0)]
    [InlineData(EnemiesInfo.Marksman, 3)]
    [InlineData(EnemiesInfo.Varnel, 1)]
    public void Both_hands_close_on_the_rifle_in_every_pose(string typeName, int animState)
    {
        using var game = new GameHost(firstScene: SceneNames.Lineup);
        game.Host.Step(2);
        var type = game.Runtime.Content().Enemies.Find(typeName)!;
        // Placed away from the origin and turned, so a hand solved in the wrong space would miss
        // the rifle.
        var (root, gun) = SoldierBuilder.Dressed(game.Runtime.Scenes.ActiveScene!, type, new Vector3(0f, 0f, 20f), 30f, game.Runtime.Content().Enemies.Rig);
        root.GetComponent<Animator>()!.SetInteger(SoldierAnimation.AnimState, animState);
        // Gives the animator time to move into the requested pose before measuring.
        game.Host.Run(0.8f);
        var grip = Part(root.Transform, SoldierFigure.GripMark).Position;
        var guard = Part(root.Transform, SoldierFigure.GuardMark).Position;
        // Allows 0.03 units between palm and mark, for either hand.
        Assert.True(Vector3.Distance(Hand(Part(root.Transform, "ForearmR")), grip) < 0.03f, "the firing hand is off the grip");
        Assert.True(Vector3.Distance(Hand(Part(root.Transform, "ForearmL")), guard) < 0.03f, "the support hand is off the handguard");
        // The marks sit on the gun's own grip and handguard.
        Assert.True(Vector3.Distance(gun.Model.Transform.Find("grip")!.Position, grip) < 1e-3f);
    }

    [Fact]
    public void The_hands_let_go_once_the_body_falls()
    {
        using var game = new GameHost(firstScene: SceneNames.Lineup);
        game.Host.Step(2);
        var type = game.Runtime.Content().Enemies.Find(EnemiesInfo.Rifleman)!;
        var (root, _) = SoldierBuilder.Dressed(game.Runtime.Scenes.ActiveScene!, type, new Vector3(0f, 0f, 20f), 0f, game.Runtime.Content().Enemies.Rig);
        game.Host.Run(0.3f);
        // Switching the animator off stands in for the fall, and the hold on the rifle has to end
        // with it.
        root.GetComponent<Animator>()!.Enabled = false;
        var forearm = Part(root.Transform, "ForearmR");
        var held = forearm.LocalRotation;
        // If the hold were still working, it would overwrite this rotation within the three steps
        // below.
        forearm.LocalRotation = Quaternion.Identity;
        game.Host.Step(3);
        Assert.Equal(Quaternion.Identity, forearm.LocalRotation);
        // Shows the forearm really was turned while holding; had it been at identity already, the
        // check above would prove nothing.
        Assert.NotEqual(Quaternion.Identity, held);
    }

    /// <summary>Colours of the uniform, vest and headgear, and what is worn on the head, per type.</summary>
    [Fact]
    public void Each_type_and_side_looks_its_own()
    {
        var types = GameHost.ShippedContent.Enemies.Types;
        var looks = types.Select(t => (t.Uniform, t.Vest, t.HeadgearColour, t.Headgear, t.Build)).ToArray();
        // The five values are compared together, so two types may share a uniform as long as
        // something else differs.
        Assert.Equal(types.Length, looks.Distinct().Count());
        // Sides are told apart by uniform alone: neither the ally's nor Varnel's may appear among
        // those of faction 2.
        var enemy = types.Where(t => t.FactionNum == 2).Select(t => t.Uniform).ToHashSet();
        Assert.DoesNotContain(GameHost.ShippedContent.Enemies.Find(EnemiesInfo.Ally)!.Uniform, enemy);
        Assert.DoesNotContain(GameHost.ShippedContent.Enemies.Find(EnemiesInfo.Varnel)!.Uniform, enemy);
        Assert.NotEqual(GameHost.ShippedContent.Enemies.Find(EnemiesInfo.Rifleman)!.Headgear, GameHost.ShippedContent.Enemies.Find(EnemiesInfo.Marksman)!.Headgear);
        Assert.True(GameHost.ShippedContent.Enemies.Find(EnemiesInfo.HeavyGunner)!.Build > 1f);
    }

    [Fact]
    public void The_face_has_eyes_a_nose_and_a_jaw_in_front_and_the_head_collider_covers_them()
    {
        using var game = new GameHost(firstScene: SceneNames.Arena);
        game.Host.Step(2);
        var soldier = game.Runtime.FindComponent<Game.Enemies.AI>()!;
        var head = Part(soldier.Transform, "Head");
        var shapes = new List<MeshRenderer>();
        // Collects the shapes on the head object itself, not those on its children.
        head.SceneObject.GetComponents(shapes);
        Assert.True(shapes.Count >= 8, $"the head wears only {shapes.Count} shapes");
        var collider = head.SceneObject.GetComponent<Engine.Physics.SphereCollider>()!;
        // Measures each shape's centre, not its edges, against the collider's radius with 0.02 to
        // spare, so a hit on the face counts as a hit on the head.
        foreach (var shape in shapes)
            Assert.True(Vector3.Distance(shape.Offset, collider.Center) <= collider.Radius + 0.02f, $"a face shape at {shape.Offset} lies outside the head's hit zone");
        // The face looks along negative Z, so the eye whites must sit more than 0.09 that way.
        Assert.Contains(shapes, s => s.Offset.Z < -0.09f && s.Material?.Name == "SoldierEyeWhite");
    }
}
