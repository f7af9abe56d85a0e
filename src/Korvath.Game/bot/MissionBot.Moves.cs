using System.Numerics;
using Korvath.Game.Enemies;
using Korvath.Game.Player;
using Korvath.Game.World;

namespace Korvath.Game.Bot;

/// <summary>Getting about: the mouse for the view, the movement keys relative to it, the grid for the way.</summary>
public sealed partial class MissionBot
{
    const float SprintBeyond = 25f;

    /// <summary>The fastest turns of the wrist, in degrees a second: swinging onto a soldier, and looking about.</summary>
    const float FightTurn = 300f, LookTurn = 200f;

    double wriggleUntil, crouchPressedAt, switchPressedAt;
    int wriggleSide = 1;

    /// <summary>Turns the view toward the point; returns how far off it was, in degrees.</summary>
    /// <param name="byCrosshair">Steer by where the crosshair is on screen, kicks and jolts included, as a
    /// player does in a fight; otherwise by where the view is headed, which is steadier for looking about.</param>
    float LookAt(Vector3 point, float degreesPerSecond, bool byCrosshair = false)
    {
        var look = player!.MouseLook!;
        var eye = Eye;
        var (yaw, pitch) = BotAim.Toward(eye, point);
        var (nowYaw, nowPitch) = byCrosshair ? BotAim.Toward(eye, eye + player.MainCamera!.Transform.Forward) : (look.Yaw, look.Pitch);
        float perPixel = Runtime.Input.MouseSensitivity * look.SensitivityAmount * Time.TimeScale;
        aim.MaxDegreesPerSecond = degreesPerSecond;
        var (dx, dy, error) = aim.Turn(nowYaw, nowPitch, yaw, pitch, perPixel, Time.UnscaledDeltaTime);
        hands.Look(dx, dy);
        return error;
    }

    /// <summary>Presses the movement keys that carry the feet along the direction, whichever way the view faces.</summary>
    void Walk(Vector3 direction, bool sprint)
    {
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-6f) return;
        direction = Vector3.Normalize(direction);
        float yaw = player!.MouseLook!.Yaw * MathF.PI / 180f;
        var forward = new Vector3(MathF.Sin(yaw), 0f, -MathF.Cos(yaw));
        var right = new Vector3(MathF.Cos(yaw), 0f, MathF.Sin(yaw));
        float f = Vector3.Dot(direction, forward), r = Vector3.Dot(direction, right);
        if (f > 0.38f) hands.Hold(InputNames.Forward);
        else if (f < -0.38f) hands.Hold(InputNames.Back);
        if (r > 0.38f) hands.Hold(InputNames.Right);
        else if (r < -0.38f) hands.Hold(InputNames.Left);
        if (sprint && f > 0.9f) hands.Hold(InputNames.Sprint);
    }

    /// <summary>Walks the grid toward the goal, wriggling free when stuck; false when there is no way there.</summary>
    bool Steer(Vector3 goal, double now, bool sprint)
    {
        var feet = Feet;
        if (now < wriggleUntil)
        {
            var side = new Vector3(MathF.Cos(player!.MouseLook!.Yaw * MathF.PI / 180f), 0f, MathF.Sin(player.MouseLook.Yaw * MathF.PI / 180f));
            Walk(side * wriggleSide, sprint: false);
            return true;
        }
        var corner = route.Steer(Runtime.Navigation, feet, goal, now);
        if (corner is not { } c) return false;
        Walk(AwayFromLedges(feet, AroundMines(feet, c - feet)), sprint);
        if (route.Stuck(feet, walking: true, now))
        {
            wriggleUntil = now + 0.5 + random.NextDouble() * 0.4;
            wriggleSide = random.Next(2) == 0 ? -1 : 1;
            hands.Hold(InputNames.Jump);
            route.Replan();
        }
        return true;
    }

    /// <summary>Goes after the soldier: the view ahead along the way, or on him once he is close enough to show up any moment.</summary>
    void Hunt(AI target, double now)
    {
        var goal = target.Transform.Position;
        float distance = Vector3.Distance(Feet, goal);
        if (!Steer(goal, now, sprint: distance > SprintBeyond))
        {
            unreachable = target;
            unreachableUntil = now + 5.0;
            return;
        }
        if (distance < LookAheadOfEnemyWithin) LookAt(BotSight.AimPoint(target, head: false), LookTurn);
        else LookAlong(now);
    }

    /// <summary>Looks where the feet are going, level with the eye.</summary>
    void LookAlong(double now)
    {
        var corner = route.Steer(Runtime.Navigation, Feet, route.Goal, now);
        if (corner is not { } c) return;
        var eye = Eye;
        LookAt(new Vector3(c.X, eye.Y, c.Z), LookTurn);
    }

    /// <summary>Stands up or crouches with the key, whether the player's setting makes it a toggle or a hold.</summary>
    void Crouch(bool want)
    {
        var walker = player!.Walker!;
        if (!walker.CrouchToggles)
        {
            if (want) hands.Hold(InputNames.Crouch);
            return;
        }
        double now = Time.Time;
        if (walker.Crouched == want || walker.Prone || now - crouchPressedAt < 0.6) return;
        hands.Hold(InputNames.Crouch);
        crouchPressedAt = now;
    }

    /// <summary>An empty gun with nothing left to load is put away for the best other one that still has rounds.</summary>
    void ChooseWeapon(WeaponBehavior? weapon)
    {
        if (weapons == null || weapons.Switching || Time.Time - switchPressedAt < 1.5) return;
        if (weapon != null && weapon.HaveWeapon && weapon.Ammunition.BulletsLeft + weapon.Ammunition.Ammo > 0) return;
        for (int n = 9; n >= 1; n--)
        {
            if (n == weapons.CurrentWeapon || weapons.Behavior(n) is not { HaveWeapon: true } other) continue;
            if (other.Ammunition.BulletsLeft + other.Ammunition.Ammo <= 0) continue;
            hands.Hold(InputNames.SelectWeapon(n));
            switchPressedAt = Time.Time;
            return;
        }
    }
}
