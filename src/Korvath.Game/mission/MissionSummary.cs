using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Content;

namespace Korvath.Game.Mission;

/// <summary>The line on an end panel that says how the mission went: kills against the target, headshots and their bonus.</summary>
public sealed class MissionSummary : Component
{
    public Label? text;
    public bool won;

    protected override void OnEnable()
    {
        if (text == null || MissionManager.Live is not { } m) return;
        var info = GameContent.Current.Mission;
        string kills = $"{m.enemyKilled} of {m.totalEnemies} hostiles down";
        string heads = m.headShots == 1 ? "1 headshot" : $"{m.headShots} headshots";
        text.Text = won && m.headShots > 0
            ? $"{kills} · {heads} (+{info.HeadshotCash * m.headShots} cash, +{info.HeadshotGold * m.headShots} gold)"
            : $"{kills} · {heads}";
    }
}
