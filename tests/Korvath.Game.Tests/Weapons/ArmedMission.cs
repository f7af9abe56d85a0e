using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Runtime;
using Korvath.Game.Combat;
using Korvath.Game.Player;
using Korvath.Game.World;

namespace Korvath.Game.Tests.Weapons;

/// <summary>A mission with every weapon carried and upgrade levels of 1, past its quiet first seconds, and ways to shoot in it.</summary>
public sealed class ArmedMission : IDisposable
{
    /// <summary>
    /// The order matters: a weapon's number is its index plus one, so AK47 is 3 and MK16 is 7.
    /// Number 0 means empty hands.
    /// </summary>
    public static readonly string[] Codes = ["M1911", "MP5", "AK47", "Shotgun", "M4", "C46", "MK16", "AS50", "S32A", "KSR29", "DragonOv", "MSR"];

    /// <summary>
    /// Pass settle: false to look at the mission in its first seconds, when for example a reload is
    /// still refused.
    /// </summary>
    public ArmedMission(Action<Engine.Platform.ProfileStore>? seed = null, int selected = 1, bool settle = true)
    {
        Game = GameHost.InMission(1, store =>
        {
            store.SetInt("SELECTEDWEAPON", selected);
            for (int n = 1; n <= 12; n++) store.SetInt(n + "Equipped", 1);
            foreach (var code in Codes)
                foreach (var stat in new[] { "DAMAGELEVEL", "BULLETSLEVEL", "RANGELEVEL" }) store.SetInt(code + stat, 1);
            // The seed runs after the defaults, so a test can overwrite a single key, such as one
            // upgrade level, and keep the rest.
            seed?.Invoke(store);
        });
        Weapons = Game.Runtime.FindComponent<PlayerWeapons>()!;
        if (settle) Game.Host.Run(2.2f);
    }

    public GameHost Game { get; }
    public PlayerWeapons Weapons { get; }
    public GameRuntime Runtime => Game.Runtime;
    public WeaponEffects Effects => Weapons.GetComponent<WeaponEffects>()!;
    public WeaponBehavior Current => Weapons.CurrentWeaponBehaviorComponent!;
    public Transform Eye => Weapons.CameraObject!.Transform;

    public WeaponBehavior Weapon(string code) => Weapons.Behavior(Array.IndexOf(Codes, code) + 1)!;

    /// <summary>Draws the weapon and waits until it is up and ready to fire.</summary>
    public WeaponBehavior Draw(string code)
    {
        int index = Array.IndexOf(Codes, code) + 1;
        if (Weapons.CurrentWeapon != index) Weapons.SwitchTo(index);
        Game.Host.Run(1.2f);
        Assert.Equal(index, Weapons.CurrentWeapon);
        return Current;
    }

    /// <summary>A box straight ahead of the eye, on the layer and with the tag given.</summary>
    public SceneObject Target(float distance, string tag, int layer, Vector3? size = null, bool trigger = false)
    {
        var box = Runtime.CreateObject("Target" + tag);
        box.Tag = tag;
        box.Layer = layer;
        // The distance runs to the centre of the box. With the default depth of 0.2 a target at 3
        // has its near face at 2.9, square to the view because the box takes the eye's rotation.
        box.Transform.Position = Eye.Position + Eye.Forward * distance;
        box.Transform.Rotation = Eye.Rotation;
        box.AddComponent<BoxCollider>(c => { c.Size = size ?? new Vector3(3f, 3f, 0.2f); c.IsTrigger = trigger; });
        Game.Host.Step();
        return box;
    }

    /// <summary>Positional sounds playing now: one per impact.</summary>
    public int LiveSounds => Runtime.Registry.Find<ObjectPools>()!.Pools[PlayAudioAtPos.SoundPool].Copies.Count(o => o.ActiveSelf);

    /// <summary>
    /// The release gets a step of its own so that the game sees it, which makes the whole call one
    /// frame longer than the seconds given.
    /// </summary>
    public void Hold(string input, float seconds)
    {
        Runtime.Input.Hold(input, true);
        Game.Host.Run(seconds);
        Runtime.Input.Hold(input, false);
        Game.Host.Step();
    }

    public void Dispose() => Game.Dispose();
}

/// <summary>A character, or a thing in the world, counting the hits that reach it and keeping the last.</summary>
public sealed class DamageCounter : Component, IHitbox
{
    public bool AiEnabled = true;
    public int Hits;
    public float Total;
    public Damage Last;

    public bool TakesPlayerHits => AiEnabled;

    public void ApplyDamage(in Damage damage)
    {
        Hits++;
        Total += damage.Amount;
        Last = damage;
    }
}
