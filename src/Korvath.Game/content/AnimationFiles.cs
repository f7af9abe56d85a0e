using Korvath.Engine.Animation;
using Korvath.Engine.Platform;

namespace Korvath.Game.Content;

/// <summary>
/// The three animation files (soldier, weapon, camera). Each is read from the content folder and checked whole,
/// down to the states and parameters the game plays by name; one that does not read, or lacks what the game
/// needs, is replaced by the copy shipped inside the game, so a damaged file can never leave a mission half-built.
/// </summary>
public static class AnimationFiles
{
    public sealed record Needs(string File, string[] States, string[] Parameters);

    public static readonly Needs Soldier = new(SoldierAnimation.File, [], [SoldierAnimation.AnimState, SoldierAnimation.Attack, SoldierAnimation.Flinch]);

    public static readonly Needs Weapon = new(WeaponAnimation.WeaponFile,
        [WeaponAnimation.Fire, WeaponAnimation.Reload, WeaponAnimation.Switch, WeaponAnimation.SwitchReverse, WeaponAnimation.SprintBack,
            WeaponAnimation.IdleForward, WeaponAnimation.Neutral, WeaponAnimation.Pull], []);

    public static readonly Needs Camera = new(WeaponAnimation.CameraFile,
        [WeaponAnimation.CamSwitch, WeaponAnimation.CamReloadPistol, WeaponAnimation.CamReloadAK47, WeaponAnimation.CamReloadMP5,
            WeaponAnimation.CamReloadSingle, WeaponAnimation.CamJump, WeaponAnimation.CamLand], []);

    static readonly Needs[] all = [Soldier, Weapon, Camera];

    /// <summary>The controller from the folder's file, or the shipped one when that file cannot be used.</summary>
    public static AnimatorController Load(string folder, Needs needs) =>
        TryRead(folder, needs, out var controller) == null ? controller! : Shipped(needs);

    /// <summary>Logs each animation file in the folder that cannot be used, and says the shipped copy takes its place.</summary>
    public static void Report(string folder, Log log)
    {
        foreach (var needs in all)
            if (TryRead(folder, needs, out _) is string problem)
                log.Error($"Content file '{needs.File}' cannot be used ({problem}); its built-in form is used.");
    }

    static string? TryRead(string folder, Needs needs, out AnimatorController? controller)
    {
        controller = null;
        var path = Path.Combine(folder, needs.File);
        try
        {
            if (FileKinds.Of(path) == FileKind.Missing) return "the file is missing";
            var read = AnimationJson.Parse(SafeFile.ReadAllText(path, GameContent.MaxFileBytes));
            if (Missing(read, needs) is string missing) return missing;
            controller = read;
            return null;
        }
        catch (Exception ex) when (ex is System.Text.Json.JsonException or IOException or UnauthorizedAccessException
                                      or ArgumentException or InvalidOperationException or NotSupportedException)
        {
            return ex.Message;
        }
    }

    static string? Missing(AnimatorController controller, Needs needs)
    {
        foreach (var state in needs.States)
            if (controller.StateIndex(state) < 0) return $"it has no state '{state}'";
        foreach (var parameter in needs.Parameters)
            if (controller.ParameterIndex(parameter) < 0) return $"it has no parameter '{parameter}'";
        return null;
    }

    static AnimatorController Shipped(Needs needs) =>
        AnimationJson.Parse(BuiltInContent.Text(needs.File) ?? throw new InvalidOperationException($"The game was built without {needs.File}."));
}
