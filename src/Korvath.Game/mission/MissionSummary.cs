using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Content;

namespace Korvath.Game.Mission;

/// <summary>The line on an end panel that says how the mission went: kills against the target, the
/// hostiles still standing when it was reached, headshots and their bonus.</summary>
public sealed class MissionSummary : Component
{
    public Label? Text;
    public bool Won;

    protected override void OnEnable()
    {
        if (Text == null || Runtime.Registry.Find<MissionManager>() is not { } m) return;
        var info = Runtime.Content().Mission;
        string kills = $"{m.Kills} of {m.KillTarget} hostiles down";
        if (Won && m.Escaped > 0) kills += $" · {m.Escaped} escaped";
        string heads = m.Headshots == 1 ? "1 headshot" : $"{m.Headshots} headshots";
        Text.Text = Won && m.Headshots > 0
            ? $"{kills} · {heads} (+{info.HeadshotCash * m.Headshots} cash, +{info.HeadshotGold * m.Headshots} gold)"
            : $"{kills} · {heads}";
    }
}
