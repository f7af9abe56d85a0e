/*
 * Fires real bursts in an ArmedMission and compares the view's kick with the weapon's tuning.
 * Shots are counted by rounds leaving the magazine, not by frames, and each firing loop has a
 * frame cap so that a gun which never fires fails an assertion instead of hanging. MouseLook holds
 * the recoverable Kick apart from Recoil, and Pitch reflects both.
 */
using Korvath.Game.Player;

namespace Korvath.Game.Tests.Weapons;

/// <summary>Shots kick the view up by the weapon's recoil, the eye sees it, and the view settles back once firing stops.</summary>
public class ViewRecoilTests
{
    /// <summary>
    /// Gives the angle above the horizon in degrees: Y = 0.5 is 30. The clamp matters because
    /// rounding can push Y just past 1, where Asin returns NaN.
    /// </summary>
    static float PitchOf(System.Numerics.Vector3 forward) => MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * 180f / MathF.PI;

    [Theory]
    [InlineData("MP5", 12)]
    [InlineData("AK47", 8)]
    [InlineData("M4", 10)]
    public void Automatic_fire_climbs_the_view_and_it_settles_back_after(string code, int shots)
    {
        using var mission = new ArmedMission();
        var weapon = mission.Draw(code);
        var look = weapon.Rig.MouseLook!;
        float start = look.Pitch, eyeStart = PitchOf(mission.Eye.Forward);
        int before = weapon.Ammunition.BulletsLeft;
        mission.Runtime.Input.Hold("Fire", true);
        for (int i = 0; i < 400 && before - weapon.Ammunition.BulletsLeft < shots; i++) mission.Game.Host.Step();
        mission.Runtime.Input.Hold("Fire", false);
        Assert.Equal(shots, before - weapon.Ammunition.BulletsLeft);

        float climbed = look.Pitch - start;
        float kick = weapon.Tuning.RecoilUp * shots;
        // Kick should be RecoilUp times the shots. The lower bound allows 5 percent for settling
        // during the string, the upper one only rounding.
        Assert.InRange(look.Kick.Y, kick * 0.95f, kick * 1.001f);
        Assert.InRange(climbed, kick * 0.95f, kick + look.Recoil.Y + 0.01f);
        Assert.True(PitchOf(mission.Eye.Forward) - eyeStart > kick * 0.9f, "the eye looks where the recoil put it");

        mission.Game.Host.Run(1.5f);
        Assert.InRange(look.Kick.Length(), 0f, 0.001f);
        // Kick fades to nothing but Recoil.Y stays in the pitch, so the view rests at the start
        // plus that amount.
        Assert.Equal(start + look.Recoil.Y, look.Pitch, 2);
    }

    [Fact]
    public void Aimed_the_kick_is_half_and_the_sideways_part_follows_the_same_pattern_every_string()
    {
        using var mission = new ArmedMission();
        var weapon = mission.Draw("MP5");
        var look = weapon.Rig.MouseLook!;
        float Fire(int shots)
        {
            float yaw = look.Kick.X;
            int before = weapon.Ammunition.BulletsLeft;
            mission.Runtime.Input.Hold("Fire", true);
            for (int i = 0; i < 200 && before - weapon.Ammunition.BulletsLeft < shots; i++) mission.Game.Host.Step();
            mission.Runtime.Input.Hold("Fire", false);
            // The sideways change is read before the one-second wait, which lets the kick settle
            // and the next string start its pattern afresh.
            float side = look.Kick.X - yaw;
            mission.Game.Host.Run(1f);
            return side;
        }
        float first = Fire(5), second = Fire(5);
        Assert.Equal(first, second, 3);
        mission.Runtime.Input.Press("Zoom");
        mission.Game.Host.Run(0.5f);
        Assert.True(weapon.Rig.Zoomed);
        float start = look.Kick.Y;
        int left = weapon.Ammunition.BulletsLeft;
        mission.Runtime.Input.Hold("Fire", true);
        for (int i = 0; i < 200 && left - weapon.Ammunition.BulletsLeft < 4; i++) mission.Game.Host.Step();
        mission.Runtime.Input.Hold("Fire", false);
        // Aimed, four shots should climb as far as two from the hip, with the same tolerances as
        // above.
        Assert.InRange(look.Kick.Y - start, weapon.Tuning.RecoilUp * 4 * 0.5f * 0.95f, weapon.Tuning.RecoilUp * 4 * 0.5f * 1.001f);
    }

    [Fact]
    public void The_side_pattern_stays_within_one_either_way()
    {
        for (int shot = 0; shot < 200; shot++) Assert.InRange(WeaponRecoil.SidePattern(shot), -1f, 1f);
    }
}
