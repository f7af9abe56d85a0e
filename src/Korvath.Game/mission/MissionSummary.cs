using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Content;

namespace Korvath.Game.Mission;

/// <summary>The line on an end panel that says how the mission went: kills against the target, the
/// hostiles still standing when it was reached, headshots and their bonus.</summary>
public sealed class MissionSummary : Component
{
    public Label? text;
    public bool won;

    protected override void OnEnable()
    {
        if (text == null || Runtime.Registry.Find<MissionManager>() is not { } m) return;
        var info = Runtime.Content().Mission;
        string kills = $"{m.Kills} of {m.KillTarget} hostiles down";
        if (won && m.Escaped > 0) kills += $" · {m.Escaped} escaped";
        string heads = m.Headshots == 1 ? "1 headshot" : $"{m.Headshots} headshots";
        text.Text = won && m.Headshots > 0
            ? $"{kills} · {heads} (+{info.HeadshotCash * m.Headshots} cash, +{info.HeadshotGold * m.Headshots} gold)"
            : $"{kills} · {heads}";
    }
}
