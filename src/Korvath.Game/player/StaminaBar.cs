using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.Player;

/// <summary>A thin bar under the player card while sprint stamina is spent or refilling; hidden when full.</summary>
public sealed class StaminaBar : Component
{
    public FPSRigidBodyWalker? walker;
    public Image? fill;
    public SceneObject? bar;

    protected override void OnUpdate()
    {
        if (walker == null || fill == null || bar == null) return;
        var s = walker.State;
        float full = walker.info.StaminaForSprint;
        bool show = s.SprintActive || s.StaminaSpent || s.Stamina < full - 0.01f;
        if (bar.ActiveSelf != show) bar.SetActive(show);
        if (!show) return;
        fill.FillAmount = s.StaminaSpent ? 0f : Math.Clamp(s.Stamina / full, 0f, 1f);
    }
}
