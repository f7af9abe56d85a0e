using System.Globalization;
using System.Numerics;
using System.Text;
using Korvath.Engine.Runtime;
using Korvath.Game.Enemies;
using Korvath.Game.Mission;
using Korvath.Game.Player;

namespace Korvath.Game.Demo;

/// <summary>
/// Where a mission stands, as one short hash: the player's position and health, the kills and headshots, and
/// every soldier's position, health, life and what its brain is doing. Values are rounded (centimetres, tenths
/// of a point) so the text is stable to print; two runs that agree bit for bit agree on it, and any that drift
/// apart show it at once.
/// </summary>
public static class MissionEndState
{
    public static string Describe(GameRuntime runtime)
    {
        var text = new StringBuilder();
        var manager = runtime.Registry.Find<MissionManager>();
        var player = manager?.Player;
        if (player != null)
            text.Append("player ").Append(Position(player.Transform.Position)).Append(' ').Append(Round(player.Vitals.HitPoints)).Append('\n');
        if (manager != null) text.Append("kills ").Append(manager.Kills).Append(" headshots ").Append(manager.Headshots).Append('\n');
        foreach (var obj in runtime.AllObjects())
        {
            // Every level of the mode is built; only the soldiers of the one played are in the hierarchy's light.
            if (!obj.ActiveInHierarchy || obj.GetComponent<CharacterDamage>() is not { } damage) continue;
            var ai = obj.GetComponent<AI>();
            text.Append(obj.Name).Append(' ').Append(Position(obj.Transform.Position)).Append(' ').Append(Round(damage.HitPoints))
                .Append(damage.HitPoints > 0f ? " alive" : " down");
            if (ai != null)
                text.Append(" anim ").Append(ai.Movement?.Animator?.GetInteger("AnimState") ?? -1)
                    .Append(ai.State.PursueTarget ? " pursue" : "").Append(ai.Senses is { TargetVisible: true } ? " sees" : "")
                    .Append(ai.State.FollowPlayer ? " follows" : "").Append(ai.State.HuntPlayer ? " hunts" : "");
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>Eight hex digits of the description's FNV-1a hash.</summary>
    public static string Hash(GameRuntime runtime)
    {
        uint hash = 2166136261;
        foreach (char c in Describe(runtime)) hash = (hash ^ c) * 16777619;
        return hash.ToString("x8", CultureInfo.InvariantCulture);
    }

    /// <summary>The line a recording or a replay ends with.</summary>
    public static string Line(GameRuntime runtime, int frames) => $"Demo end state {Hash(runtime)} after {frames} frames";

    static string Position(Vector3 p) => $"{Round(p.X)},{Round(p.Y)},{Round(p.Z)}";

    static string Round(float value) =>
        float.IsFinite(value) ? MathF.Round(value, 2).ToString("0.00", CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);
}
