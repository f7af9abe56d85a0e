using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.Player;

/// <summary>A thin bar under the player card while sprint stamina is spent or refilling; hidden when full.</summary>
public sealed class StaminaBar : Component
{
    public FPSRigidBodyWalker? Walker;
    public Image? Fill;
    public SceneObject? Bar;

    protected override void OnUpdate()
    {
        if (Walker == null || Fill == null || Bar == null) return;
        var s = Walker.State;
        float full = Walker.Info.StaminaForSprint;
        bool show = s.SprintActive || s.StaminaSpent || s.Stamina < full - 0.01f;
        if (Bar.ActiveSelf != show) Bar.SetActive(show);
        if (!show) return;
        Fill.FillAmount = s.StaminaSpent ? 0f : Math.Clamp(s.Stamina / full, 0f, 1f);
    }
}
